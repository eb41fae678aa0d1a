namespace Tessaly.MinimalWindow;

/// <summary>
/// The baseline the start-up, memory and frame benchmarks compare the game against: the least a program does with the
/// game's window through the same graphics library (<see cref="Desktop.MinimalWindow"/>), started as a program of its own.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => Desktop.MinimalWindow.Run(args);
}
