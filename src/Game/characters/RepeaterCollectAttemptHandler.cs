/// <summary>The outcome of one attempt to collect from a repeater.</summary>
public delegate void RepeaterCollectAttemptHandler(RepeaterData repeaterData, RepeaterUtilities.RepeaterCollectResult result);
