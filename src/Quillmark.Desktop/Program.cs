using Quillmark.Desktop.CommandLine;

namespace Quillmark.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchDecision decision = LaunchCommand.Parse(args, Console.Out, Console.Error);
        if (decision.Options is null)
        {
            return decision.ExitCode;
        }

        Console.WriteLine(decision.Options);
        return 0;
    }
}
