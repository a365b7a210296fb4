using Tuvik.Engine;

namespace Tuvik.Game.Audio;

/// <summary>A named sound as the sound registry is configured with it.</summary>
public sealed record SoundDefinition(string Name, Func<AudioClip> Synthesize, float Volume = 1f, float Pitch = 1f, bool Loop = false, bool IsMusic = false);
