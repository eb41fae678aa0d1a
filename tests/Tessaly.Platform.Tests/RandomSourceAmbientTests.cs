/*
 * Compares twenty seeded draws made alone with twenty made between ambient draws; equal sequences
 * show that AmbientRange takes nothing from the seeded stream.
 */
namespace Tessaly.Platform.Tests;

public sealed class RandomSourceAmbientTests
{
    [Fact]
    public void AmbientDraws_NeverShiftTheMainStream()
    {
        ProcessState.ResetAll();
        RandomSource.Seed(42);
        var plain = Enumerable.Range(0, 20).Select(_ => RandomSource.Range(0, 1000)).ToArray();

        RandomSource.Seed(42);
        var mixed = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            // Zero, one or two ambient draws, so a shared stream would soon drift.
            for (int k = 0; k < i % 3; k++)
            {
                RandomSource.AmbientRange(0, 5);
            }

            mixed.Add(RandomSource.Range(0, 1000));
        }

        Assert.Equal(plain, mixed);
    }
}
