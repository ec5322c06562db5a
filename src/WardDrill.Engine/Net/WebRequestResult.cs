namespace WardDrill.Engine;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No answer: refused, unreachable, reset.</summary>
    TransportError,

    /// <summary>No answer within the time-out; handled like a transport error.</summary>
    Timeout,

    /// <summary>The server answered with a status outside 2xx; the body is still in <see cref="WebRequest.Text"/>.</summary>
    HttpError,
}
