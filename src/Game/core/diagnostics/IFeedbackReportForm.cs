namespace Kestrelwick.Core;

/// <summary>
/// The feedback-report collector's form component, made from its template: it builds reports with
/// the device's metadata, shows the current one and submits it.
/// </summary>
public interface IFeedbackReportForm
{
    /// <summary>When true a report is submitted as soon as it is current, without asking the player.</summary>
    bool silentMode { get; }

    /// <summary>A new report holding the collector's device and build values.</summary>
    FeedbackReport NewReport();

    /// <summary>Makes the report the form's current one and sets its thumbnail.</summary>
    void SetCurrentReport(FeedbackReport report);

    void Submit(FeedbackReport report);
}
