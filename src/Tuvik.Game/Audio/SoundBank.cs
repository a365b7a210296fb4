using Tuvik.Engine;
using Tuvik.Game.Audio.Synth;

namespace Tuvik.Game.Audio;

/// <summary>
/// Every named sound of the game, in the order the sound registry lists them. Clips are
/// synthesised on first use and cached; synthesis is thread-safe, so the host may warm the
/// bank on a background thread.
/// </summary>
/// <remarks>
/// The mix lives in the clips: each is mastered to its own loudness (the loudest 100 ms as
/// <see cref="SoundLevels"/> weighs it), and every volume is 1 and every pitch natural; the
/// host's output bus keeps their sum under full scale. The registry's
/// fades clamp at exactly 1 and raise the music and the night to full, so a configured
/// volume below 1 would not survive the first fade.
/// </remarks>
public static class SoundBank
{
    // loudness classes, dB of the loudest 100 ms: every one-shot heard over the music, the
    // ones heard every second or two a touch softer, the beds under it
    private const double Feedback = -15;   // eating, clicks, board
    private const double Frequent = -16;   // sounds heard every second or two
    private const double Event = -15;      // power-ups, fanfares, rewards
    private const double Bed = -24;        // continuous loops under the game
    private const double Music = -21;

    private static readonly Recipe[] Recipes =
    [
        new("THEME", ThemeMusic.Theme, Music, Loop: true, IsMusic: true),
        new("Wind", AmbientLoops.Wind, Bed - 2, Loop: true, IsMusic: true),
        new("SnowAir", AmbientLoops.SnowAir, Bed - 2, Loop: true),
        new("FirePwrSound", AmbientLoops.Fire, Bed + 2, Loop: true),
        new("ClockTick", AmbientLoops.ClockTick, Frequent - 2, Loop: true),
        new("Scrolling", AmbientLoops.Scrolling, Frequent - 4, Loop: true),
        new("ForestNight", AmbientLoops.ForestNight, Music - 1, Loop: true, IsMusic: true),
        new("BirdFalling", RunSounds.BirdFalling, Event),
        new("BirdMoved", RunSounds.BirdMoved, Frequent),
        new("Scream", RunSounds.Scream, Event),
        new("BranchPassed", RunSounds.BranchPassed, Frequent),
        new("EatSeed", RunSounds.EatSeed, Feedback),
        new("Ybla3", RunSounds.Bug, Feedback),
        new("PowerUpCollected", PowerUpSounds.Collected, Event),
        new("Minimize", PowerUpSounds.Minimize, Event),
        new("GoldPwr", PowerUpSounds.Gold, Event),
        new("IcePwr", PowerUpSounds.Ice, Event),
        new("ScoreBoardShowing", BoardSounds.Slide, Feedback - 3),
        new("ScoreBoardFall", BoardSounds.Fall, Feedback),
        new("Stamp", BoardSounds.Stamp, Feedback),
        new("NewHighScore", BoardSounds.NewHighScore, Event),
        new("CelebrationBoom", BoardSounds.CelebrationBoom, Event),
        new("ButtonClicked", UiSounds.ButtonClicked, Feedback),
        new("XClicked", UiSounds.XClicked, Feedback),
        new("SetClicked", UiSounds.SetClicked, Feedback),
        new("Tick", UiSounds.Tick, Feedback - 1),
        new("Bought", RewardSounds.Bought, Event),
        new("ItemUnlock", RewardSounds.ItemUnlock, Event),
        new("Error", UiSounds.Error, Feedback - 1),
        new("CupboradOpen", HomeSounds.CupboardOpen, Feedback - 1),
        new("CloseCabat", HomeSounds.CupboardClose, Feedback - 1),
        new("Snore", HomeSounds.Snore, Bed, Loop: true),
        new("Bing", RewardSounds.Bing, Event),
        new("SeedsFalling", RewardSounds.SeedsFalling, Event),
    ];

    private static readonly MadeAssets<AudioClip> s_clips = NewBank();

    /// <summary>One definition per sound name, in the registry's order; each hands out the cached clip.</summary>
    public static IReadOnlyList<SoundDefinition> All { get; } =
        Recipes.Select(r => new SoundDefinition(r.Name, () => Get(r.Name), Volume: 1f, Pitch: 1f, r.Loop, r.IsMusic)).ToArray();

    /// <summary>The synthesised clips; the host sets its disk cache here before the first scene.</summary>
    public static MadeAssets<AudioClip> Clips => s_clips;

    public static bool Has(string name) => s_clips.Has(name);

    /// <summary>The clip of a sound, synthesised (or read from the cache) on first use.</summary>
    /// <exception cref="KeyNotFoundException">no sound has that exact name</exception>
    public static AudioClip Get(string name) =>
        s_clips.Has(name) ? s_clips.Get(name) : throw new KeyNotFoundException($"no sound named '{name}'");

    /// <summary>Synthesises (or reads) everything not yet made, a few at a time in parallel.</summary>
    public static void SynthesizeAll() => s_clips.Prepare(Recipes.Select(r => r.Name), Math.Clamp(Environment.ProcessorCount / 2, 1, 4));

    /// <summary>Synthesises a sound again, bypassing the cache (to check that synthesis is repeatable).</summary>
    internal static AudioClip SynthesizeUncached(string name) => Make(Recipes.Single(r => r.Name == name));

    /// <summary>A bank of the same sounds with nothing made yet: what a fresh start sees (for tests of the cache).</summary>
    internal static MadeAssets<AudioClip> NewBank() =>
        new(Recipes.ToDictionary(r => r.Name, r => (Func<AudioClip>)(() => Make(r)), StringComparer.Ordinal), ClipCodec.Instance);

    private static AudioClip Make(Recipe r) => r.Synthesize().Render(r.Name, r.LevelDb);

    /// <param name="IsMusic">Heard at the player's music volume: the theme and the beds under the game (wind, the night forest); the rest are effects.</param>
    private sealed record Recipe(string Name, Func<Track> Synthesize, double LevelDb, bool Loop = false, bool IsMusic = false);
}
