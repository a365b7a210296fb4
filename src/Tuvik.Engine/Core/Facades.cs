namespace Tuvik.Engine;

/// <summary>The running app's clock, as components read it.</summary>
public static class Time
{
    private static TimeState S => GameApp.Current.Time;
    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float FixedDeltaTime => S.FixedDeltaTime;
    public static float TimeSinceStart => S.Time;
    public static float UnscaledTime => S.UnscaledTime;
    public static int FrameCount => S.FrameCount;
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
    public static int TargetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }
    public static int VSyncCount { get => S.VSyncCount; set => S.VSyncCount = value; }
}

/// <summary>The running app's input, as components read it.</summary>
public static class Input
{
    private static InputState S => GameApp.Current.Input;
    public static bool TouchSupported => S.TouchSupported;
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static Vector3 MousePosition => S.MousePosition;
    public static bool MousePresent => S.MousePresent;
    public static float MouseScroll => S.MouseScroll;
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static GamepadState Pad => S.Pad;
}

/// <summary>The screen the layout is fitted to.</summary>
public static class Screen
{
    public static int Width => GameApp.Current.Screen.Width;
    public static int Height => GameApp.Current.Screen.Height;
    public static ScreenRect SafeArea => GameApp.Current.Screen.SafeArea;
}

/// <summary>The debug log.</summary>
public static class Debug
{
    public static void Log(string message) => GameApp.Current.Log.Info(message);
    public static void LogWarning(string message) => GameApp.Current.Log.Warning(message);
    public static void LogError(string message) => GameApp.Current.Log.Error(message);
}

/// <summary>The preference store of the running app.</summary>
public static class Prefs
{
    private static IPreferenceStore S => GameApp.Current.Prefs;
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    /// <summary>Stores every change made by <paramref name="change"/> together, or none of them.</summary>
    public static void Atomically(Action change) => S.Atomically(change);
    /// <summary>Adds a row to a table of the save; inside <see cref="Atomically"/>, with that change.</summary>
    public static void AddRow(string table, TableRow row) => S.AddRow(table, row);
    public static void ClearRows(string table) => S.ClearRows(table);
    /// <summary>The newest rows of a table, oldest first, or why they cannot be read.</summary>
    public static TableRead ReadRows(string table, int newest) => S.ReadRows(table, newest);
}

/// <summary>Scene loading, by build index or name, at the end of the frame.</summary>
public static class SceneManager
{
    public static void LoadScene(int buildIndex) => GameApp.Current.Scenes.LoadScene(buildIndex);
    public static void LoadScene(string name) => GameApp.Current.Scenes.LoadScene(name);
    public static Scene? ActiveScene => GameApp.Current.Scenes.ActiveScene;
}

/// <summary>Object helpers of the running app.</summary>
public static class Objects
{
    public static void Destroy(GameObject go) => GameApp.Current.Destroy(go);
    public static void Destroy(Component c) => GameApp.Current.Destroy(c);
    public static void DontDestroyOnLoad(GameObject go) => GameApp.Current.DontDestroyOnLoad(go);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => GameApp.Current.Registry.FindObjectOfType<T>(includeInactive);
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => GameApp.Current.Registry.FindObjectsOfType<T>(includeInactive);
    public static GameObject? Find(string name) => GameApp.Current.Registry.Find(name);
    public static GameObject? FindWithTag(string tag) => GameApp.Current.Registry.FindWithTag(tag);
    public static GameObject Instantiate(Func<GameApp, GameObject> template, Vector3 position, float rotation = 0f, Transform? parent = null) =>
        GameApp.Current.Instantiate(template, position, rotation, parent);
}

/// <summary>The running app's random numbers: integers exclude the upper bound, floats include both ends.</summary>
public static class Rand
{
    public static int Range(int minInclusive, int maxExclusive) => GameApp.Current.Random.Range(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => GameApp.Current.Random.Range(minInclusive, maxInclusive);
    public static float Value => GameApp.Current.Random.Value;
}
