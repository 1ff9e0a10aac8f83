namespace ZANTO.CloudCode;

public partial class CloudCodeManager
{
    /// <summary>The JSON error body of a server function that ran and failed.</summary>
    public sealed class CloudCodeCustomError(string name, int status, string message, Exception? innerException)
        : Exception(message, innerException)
    {
        public int status = status;
        public string name = name;
        public string message = message;
        public string? retryAfter;
        public List<string> details = new();
    }
}
