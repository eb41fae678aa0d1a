using System.Diagnostics;

namespace Tessaly.DesktopHost.Tests;

/// <summary>Starts one of the helper programs built next to the tests, through the same dotnet host.</summary>
internal static class ChildProcess
{
    public static ProcessStartInfo For(string program, params string[] arguments)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program + ".dll"));
        foreach (string argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        return info;
    }
}
