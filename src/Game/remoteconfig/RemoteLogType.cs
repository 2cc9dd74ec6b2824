/// <summary>The log levels as the remote logging settings number them, most severe first.</summary>
public enum RemoteLogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
