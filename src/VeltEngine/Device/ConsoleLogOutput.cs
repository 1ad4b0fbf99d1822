namespace VeltEngine;

/// <summary>Plain lines go to standard output, the rest to standard error; an exception comes with its stack.</summary>
public sealed class ConsoleLogOutput : ILogOutput
{
    public void Write(LogKind kind, string text, string stackTrace)
    {
        if (kind == LogKind.Log)
            Console.Out.WriteLine(text);
        else
            Console.Error.WriteLine(kind == LogKind.Exception ? $"{text}\n{stackTrace}" : text);
    }
}
