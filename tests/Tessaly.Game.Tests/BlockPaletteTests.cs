/*
 * Walks the block catalogue to check that names map to distinct colours and that an unknown one
 * throws.
 */
using Tessaly.Game.Content.Blocks;

namespace Tessaly.Game.Tests;

public class BlockPaletteTests
{
    [Fact]
    public void Every_block_design_has_a_colour_of_its_own()
    {
        var seen = new HashSet<Platform.Color>();
        foreach (var design in BlockDesigns.All)
        {
            Assert.True(BlockPalette.Has(design.Name), $"{design.Name} has no colour");
            // Add returns false for a colour already seen, failing the test.
            Assert.True(seen.Add(BlockPalette.ColorOf(design.Name)), $"{design.Name} shares its colour");
        }

        Assert.Throws<KeyNotFoundException>(() => BlockPalette.ColorOf("no_such_block"));
    }
}
