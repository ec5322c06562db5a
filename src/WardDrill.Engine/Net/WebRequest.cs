namespace WardDrill.Engine;

/// <summary>One HTTP transfer. A routine yields it to wait for its end; its fields change only on the main loop.</summary>
public sealed class WebRequest : IRoutineWait
{
    internal WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }
    public string Url { get; }
    public bool IsDone { get; private set; }
    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;
    public int StatusCode { get; private set; }
    public string? Text { get; private set; }
    public string? Error { get; private set; }

    public bool Succeeded => Result == WebRequestResult.Success;

    /// <summary>No answer came: a refused or dropped connection, or the time-out.</summary>
    public bool IsTransportError => Result is WebRequestResult.TransportError or WebRequestResult.Timeout;

    /// <summary>Runs on the main loop when the transfer ends.</summary>
    public Action<WebRequest>? Completed { get; set; }

    bool IRoutineWait.KeepWaiting => !IsDone;

    internal void Finish(WebRequestResult result, int status, string? text, string? error)
    {
        Result = result;
        StatusCode = status;
        Text = text;
        Error = error;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
