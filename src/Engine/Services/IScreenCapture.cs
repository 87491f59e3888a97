namespace Engine;

/// <summary>Reads the pixels of a drawn frame.</summary>
public interface IScreenCapture
{
    /// <summary>False where frames cannot be read; requests then complete with null.</summary>
    bool IsAvailable { get; }

    /// <summary>
    /// Asks for the whole screen as the next drawn frame shows it. <paramref name="done"/> is called once on the
    /// game thread at the start of the update after that frame, with the image, or null when it could not be read.
    /// </summary>
    void CaptureNextFrame(Action<ScreenImage?> done);

    /// <summary>Runs the callbacks of the frames read since the last call; the runtime calls it as each frame's update begins.</summary>
    void DeliverCaptured();
}
