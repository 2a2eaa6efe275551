namespace Purrsuit.Game.Flow;

/// <summary>The shapes of audio ad the service knows: sound alone, or sound with a small rectangle banner.</summary>
public enum AudioAdFormat
{
    AudioOnly = 0,
    Rectangle = 1,
}
