namespace Tuvik.Game.Shell;

/// <summary>Plain menu actions that controls can be bound to.</summary>
public sealed class MainMenu : Behaviour
{
    public void PlayGame() => SceneManager.LoadScene("Main");

    public void QuitGame()
    {
        Debug.Log("QUIT!");
        App.RequestQuit();
    }
}
