namespace App;

/// <summary>A bad flag, environment value, setting or data folder: its message is the one line the user sees, and the run ends with exit code 2.</summary>
public sealed class LaunchException : Exception
{
    public LaunchException(string message)
        : base(OneLine(message))
    {
    }

    /// <summary>Folds a message (an exception's, say) onto one line.</summary>
    public static string OneLine(string message) =>
        string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
