using Engine.Objects;

namespace Kestrelwick.Core;

/// <summary>
/// The desktop stand-in for the collector's form: records every report it was given and every
/// submission; it shows nothing and sends nothing.
/// </summary>
public class FeedbackReportFormFake : Behaviour, IFeedbackReportForm
{
    /// <summary>Device values of new reports; a value left out is one the collector could not supply.</summary>
    public Dictionary<string, string> deviceValues = new(StringComparer.Ordinal)
    {
        ["Platform"] = Engine.Application.Platform,
        ["Version"] = Engine.Application.Version,
    };

    public bool silent;

    public List<FeedbackReport> createdReports = [];

    public List<FeedbackReport> submittedReports = [];

    public bool silentMode => silent;

    public FeedbackReport? currentReport { get; private set; }

    public int thumbnailsSet { get; private set; }

    public FeedbackReport NewReport()
    {
        var report = new FeedbackReport(deviceValues);
        createdReports.Add(report);
        return report;
    }

    public void SetCurrentReport(FeedbackReport report)
    {
        currentReport = report;
        thumbnailsSet++;
    }

    public void Submit(FeedbackReport report) => submittedReports.Add(report);
}
