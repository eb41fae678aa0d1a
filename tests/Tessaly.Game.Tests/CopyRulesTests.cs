using Tessaly.Platform;

namespace Tessaly.Game.Tests;

public sealed class CopyRulesTests
{
    /// <summary>
    /// Figures, blocks and tiles are copies of templates: a field that the copier keeps by reference without knowing
    /// it is meant to be shared would tie every copy's working state to its template's.
    /// </summary>
    [Fact]
    public void NoComponentOfTheGameOrThePlatform_SharesAWorkingObjectWithItsCopies()
    {
        var shared = new List<string>();
        foreach (var assembly in new[] { typeof(Tessaly).Assembly, typeof(Component).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!type.IsAbstract && typeof(Component).IsAssignableFrom(type))
                {
                    foreach (var field in CopyRules.FieldsSharedUnknowingly(type))
                    {
                        shared.Add($"{type.Name}.{field.Name} ({field.FieldType.Name})");
                    }
                }
            }
        }

        Assert.Empty(shared);
    }
}
