namespace Kestrelwick.Core;

public static partial class FormattingUtilities
{
    /// <summary>Raised by <see cref="ShortenDouble"/> for a value that is infinite or not a number.</summary>
    public sealed class NumberFormatterException : Exception
    {
        public const string FORMAT_VALUE_INVALID_MESSAGE = "Failed to format double, value {0} is invalid";

        public NumberFormatterException()
        {
        }

        public NumberFormatterException(string message)
            : base(message)
        {
        }

        public NumberFormatterException(string message, Exception innerException)
            : base(message, innerException)
        {
        }
    }
}
