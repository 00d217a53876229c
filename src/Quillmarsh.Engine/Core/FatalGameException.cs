namespace Quillmarsh.Engine.Core;

/// <summary>
/// A fault the game cannot go on with (broken shipped content, say). Thrown from a behaviour, it stops
/// the frame loop instead of being logged and skipped, and hosts report its message alone, without a
/// stack trace.
/// </summary>
public class FatalGameException : Exception
{
    public FatalGameException() { }
    public FatalGameException(string message) : base(message) { }
    public FatalGameException(string message, Exception? inner) : base(message, inner) { }
}
