using System.Numerics;

namespace Tessaly.Platform;

/// <summary>Draws one sprite of a collection on its object, tinted and scaled.</summary>
public sealed class Sprite : Component
{
    public SpriteCollection? Collection { get; private set; }

    public int SpriteId { get; private set; } = -1;

    /// <summary>Tint, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Drawing scale on top of the transform's.</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    public SpriteDefinition? Definition =>
        Collection != null && SpriteId >= 0 && SpriteId < Collection.Count ? Collection.Get(SpriteId) : null;

    public string? SpriteName => Definition?.Name;

    public void SetSprite(SpriteCollection collection, string name)
    {
        int id = collection.GetSpriteIdByName(name);
        if (id < 0)
        {
            throw new KeyNotFoundException($"Collection '{collection.Name}' has no sprite named '{name}'.");
        }

        SetSprite(collection, id);
    }

    public void SetSprite(SpriteCollection collection, int id)
    {
        if (id < 0 || id >= collection.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(id), id, $"Collection '{collection.Name}' has no sprite with this number.");
        }

        Collection = collection;
        SpriteId = id;
    }

    /// <summary>Switches to another sprite of the current collection.</summary>
    public void SetSprite(string name)
    {
        if (Collection == null)
        {
            throw new InvalidOperationException($"The sprite on '{SceneObject.Name}' has no collection.");
        }

        SetSprite(Collection, name);
    }

    /// <summary>Bounds in the object's local space: the definition's bounds times the drawing scale.</summary>
    public bool TryGetBounds(out Bounds bounds)
    {
        var definition = Definition;
        if (definition == null)
        {
            bounds = default;
            return false;
        }

        var b = definition.LocalBounds;
        bounds = new Bounds(b.Center * Scale, Vector3.Abs(b.Extents * Scale));
        return true;
    }

    public Bounds GetBounds() => TryGetBounds(out var bounds) ? bounds : default;
}
