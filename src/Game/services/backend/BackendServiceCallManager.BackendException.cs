namespace Kestrelwick.Services.Backend;

public sealed partial class BackendServiceCallManager
{
    /// <summary>How an awaitable route fails with a back-end error.</summary>
    public sealed class BackendException : Exception
    {
        public BackendException(BackendError error)
            : base(MessageOf(error))
        {
            ErrorType = error.type;
            ErrorDescription = error.errorDescription;
            ServerTime = error.serverTime;
            HandledByClient = error.handledByClient;
        }

        public BackendErrorTypeKey ErrorType { get; }

        public string ErrorDescription { get; }

        public DateTime ServerTime { get; }

        /// <summary>The client has already stopped the game with its own dialog: show nothing more.</summary>
        public bool HandledByClient { get; }

        internal static string MessageOf(BackendError error)
        {
            ArgumentNullException.ThrowIfNull(error);
            return string.Format(CultureInfo.CurrentCulture, "[{0}] {1} - {2}", BackendError.TypeName(error.type), error.errorDescription, error.serverTime);
        }
    }
}
