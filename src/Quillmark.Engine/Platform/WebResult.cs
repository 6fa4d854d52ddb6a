using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Engine.Platform;

/// <summary>
/// The outcome of a web request. <see cref="ErrorText"/> is a short reason fit for a log line;
/// it never contains the address, which may carry identifiers.
/// </summary>
public sealed class WebResult<T>
{
    private WebResult(WebErrorKind error, T? value, int statusCode, string errorText)
    {
        Error = error;
        Value = value;
        StatusCode = statusCode;
        ErrorText = errorText;
    }

    public WebErrorKind Error { get; }

    /// <summary>The body (text or record) when the request succeeded.</summary>
    public T? Value { get; }

    /// <summary>The HTTP status when the server answered, otherwise 0.</summary>
    public int StatusCode { get; }

    public string ErrorText { get; }

    [MemberNotNullWhen(true, nameof(Value))]
    public bool Succeeded => Error == WebErrorKind.None && Value is not null;

    public static WebResult<T> Success(T value, int statusCode) => new(WebErrorKind.None, value, statusCode, "");

    public static WebResult<T> Failure(WebErrorKind error, int statusCode, string errorText) =>
        new(error, default, statusCode, errorText);
}
