namespace Vastrel.Desktop.Tour;

/// <summary>Saves the next drawn frame as a named picture in the tour's folder, and notes it in the tour's record.</summary>
public sealed class CaptureStep : ITourStep
{
    private readonly string _fileName;
    private readonly IReadOnlyList<string> _markedPaths;

    /// <param name="markedPaths">Scene paths of interface elements the record notes, beyond the dialogue and the stage it always notes.</param>
    public CaptureStep(string fileName, params string[] markedPaths)
    {
        _fileName = fileName;
        _markedPaths = markedPaths;
        Description = $"save the picture {fileName}";
    }

    public string Description { get; }

    public int FrameLimit => 1;

    public StepOutcome Act(TourContext context, int frame)
    {
        context.RequestCapture(_fileName, _markedPaths);
        return StepOutcome.Done;
    }
}
