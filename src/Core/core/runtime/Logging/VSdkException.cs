namespace Velkor.VelkorCore.Scripts.Utils.Logs;

/// <summary>A failure the Velkor core raises itself: a message text only.</summary>
public class VSdkException : Exception
{
    public VSdkException(string message) : base(message) { }
}
