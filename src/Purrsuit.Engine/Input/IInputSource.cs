namespace Purrsuit.Engine.Input;

/// <summary>Something that writes the coming frame's input, such as a script played back in a test.</summary>
public interface IInputSource
{
    /// <param name="frame">The frame to write into; it still holds what was held last frame.</param>
    /// <param name="unscaledTime">Unscaled seconds since the runtime started, as of the coming frame.</param>
    void Fill(InputFrame frame, double unscaledTime);
}
