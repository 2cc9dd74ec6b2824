/// <summary>The ad-mediation kit's error record; its text form is the message.</summary>
public sealed record AdSdkError(int code, string message)
{
    public override string ToString() => message;
}
