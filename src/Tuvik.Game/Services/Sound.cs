namespace Tuvik.Game.Services;

/// <summary>One named sound of the registry, as configured in the scene.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    /// <summary>The volume the registry tracks, 0 to 1; fades move it.</summary>
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    /// <summary>Heard at the player's music volume rather than the effects volume.</summary>
    public bool music;
    /// <summary>Made by the registry at start-up.</summary>
    public AudioSource? source;
}
