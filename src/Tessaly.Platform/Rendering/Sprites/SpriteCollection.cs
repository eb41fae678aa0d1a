namespace Tessaly.Platform;

/// <summary>A named set of sprites, addressed by name or by number.</summary>
[SharedByCopies]
public sealed class SpriteCollection
{
    private readonly List<SpriteDefinition> sprites = new();
    private readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    public SpriteCollection(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<SpriteDefinition> Sprites => sprites;

    public int Count => sprites.Count;

    /// <summary>Adds a sprite and gives it the next number; a second sprite of the same name is refused.</summary>
    public int Add(SpriteDefinition sprite)
    {
        if (byName.ContainsKey(sprite.Name))
        {
            throw new ArgumentException($"Collection '{Name}' already has a sprite named '{sprite.Name}'.", nameof(sprite));
        }

        sprite.Id = sprites.Count;
        sprites.Add(sprite);
        byName[sprite.Name] = sprite.Id;
        return sprite.Id;
    }

    /// <summary>The number of the sprite called <paramref name="name"/>, or -1.</summary>
    public int GetSpriteIdByName(string name) => byName.TryGetValue(name, out var id) ? id : -1;

    public bool Contains(string name) => byName.ContainsKey(name);

    public SpriteDefinition Get(int id) => sprites[id];

    public SpriteDefinition Get(string name) =>
        byName.TryGetValue(name, out var id) ? sprites[id] : throw new KeyNotFoundException($"Collection '{Name}' has no sprite named '{name}'.");
}
