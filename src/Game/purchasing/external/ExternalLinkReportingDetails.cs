/// <summary>The platform's answer to a request for the token that reports a link-out.</summary>
public readonly record struct ExternalLinkReportingDetails(int responseCode, string externalTransactionToken);
