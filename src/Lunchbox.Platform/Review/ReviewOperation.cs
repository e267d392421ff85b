using System.Collections;

namespace Lunchbox.Platform.Review;

/// <summary>
/// An asynchronous call to the review service, completed on the main thread. A routine yields it to
/// wait for its end: as an enumerator it keeps going until the operation is done.
/// </summary>
public sealed class ReviewOperation : IEnumerator
{
    /// <summary>True once the operation has ended, well or not.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why it failed; null while running and after a success.</summary>
    public string? Error { get; private set; }

    /// <summary>The review flow's token, after a successful request of one.</summary>
    public ReviewFlowToken? Token { get; private set; }

    /// <inheritdoc />
    object? IEnumerator.Current => null;

    /// <summary>An operation that has already ended well.</summary>
    public static ReviewOperation Succeeded(ReviewFlowToken? token = null)
    {
        var operation = new ReviewOperation();
        operation.Succeed(token);
        return operation;
    }

    /// <summary>An operation that has already failed for <paramref name="error"/>.</summary>
    public static ReviewOperation Failed(string error)
    {
        var operation = new ReviewOperation();
        operation.Fail(error);
        return operation;
    }

    /// <summary>Ends the operation well, with the token a flow request returns.</summary>
    public void Succeed(ReviewFlowToken? token = null)
    {
        EnsureRunning();
        Token = token;
        IsDone = true;
    }

    /// <summary>Ends the operation with an error.</summary>
    public void Fail(string error)
    {
        ArgumentException.ThrowIfNullOrEmpty(error);
        EnsureRunning();
        Error = error;
        IsDone = true;
    }

    /// <inheritdoc />
    bool IEnumerator.MoveNext() => !IsDone;

    /// <inheritdoc />
    void IEnumerator.Reset() => throw new NotSupportedException("A review operation runs once.");

    private void EnsureRunning()
    {
        if (IsDone)
        {
            throw new InvalidOperationException("The review operation has already ended.");
        }
    }
}
