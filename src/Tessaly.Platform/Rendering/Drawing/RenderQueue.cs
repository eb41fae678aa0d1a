using System.Numerics;

namespace Tessaly.Platform.Hosting;

/// <summary>
/// Gathers what the cameras draw: once per frame <see cref="Collect"/> walks the scene for sprites, text meshes and
/// particle emitters on objects active in the scene, with their world matrices; then <see cref="Prepare"/> picks,
/// for one camera, those on its layers within its clip range, sorted far to near (stable for equal depths).
/// Everything lives in reused buffers, so a steady scene costs no allocation.
/// </summary>
public sealed class RenderQueue
{
    private Candidate[] candidates = new Candidate[256];
    private int candidateCount;
    private RenderItem[] items = new RenderItem[256];
    private ulong[] keys = new ulong[256];
    private RenderItem[] sorted = new RenderItem[256];
    private int itemCount;

    /// <summary>The items of the last <see cref="Prepare"/>, far to near.</summary>
    public ReadOnlySpan<RenderItem> Items => sorted.AsSpan(0, itemCount);

    /// <summary>World to screen pixels of the camera of the last <see cref="Prepare"/> (particles live in world space).</summary>
    public Matrix4x4 WorldToScreen { get; private set; } = Matrix4x4.Identity;

    public void Collect()
    {
        int previous = candidateCount;
        candidateCount = 0;
        var roots = Engine.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], Matrix4x4.Identity);
        }

        // Let go of objects that are no longer drawn.
        if (previous > candidateCount)
        {
            Array.Clear(candidates, candidateCount, previous - candidateCount);
        }
    }

    /// <summary>Selects and sorts the collected drawables for <paramref name="camera"/>; returns how many.</summary>
    public int Prepare(Camera camera)
    {
        var worldToScreen = ScreenProjection.WorldToScreen(camera);
        var view = camera.WorldToCameraMatrix;
        WorldToScreen = worldToScreen;
        var cameraToScreen = ScreenProjection.CameraToScreen(camera, Screen.Width, Screen.Height);
        int count = 0;
        EnsureItemCapacity(candidateCount);
        for (int i = 0; i < candidateCount; i++)
        {
            ref readonly var candidate = ref candidates[i];
            if (!camera.DrawsLayer(candidate.Layer))
            {
                continue;
            }

            var toCamera = candidate.World * view;
            float depth = toCamera.M43;
            if (depth < camera.NearClip || depth > camera.FarClip)
            {
                continue;
            }

            items[count] = new RenderItem
            {
                Kind = candidate.Kind,
                Component = candidate.Component,
                LocalToScreen = toCamera * cameraToScreen,
                Depth = depth,
                Order = i,
            };
            keys[count] = DrawOrder.Key(depth, count);
            count++;
        }

        Array.Sort(keys, 0, count);
        for (int i = 0; i < count; i++)
        {
            sorted[i] = items[DrawOrder.OrderOf(keys[i])];
        }

        // Let go of the component references of a larger earlier frame.
        Array.Clear(sorted, count, Math.Max(0, itemCount - count));
        itemCount = count;
        return count;
    }

    private void Visit(SceneObject sceneObject, in Matrix4x4 parentWorld)
    {
        if (!sceneObject.ActiveInScene)
        {
            return;
        }

        var transform = sceneObject.Transform;
        var world = transform.LocalMatrix * parentWorld;
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed)
            {
                continue;
            }

            switch (component)
            {
                case Sprite sprite when sprite.Definition != null:
                    Add(RenderItemKind.Sprite, component, world, sceneObject.Layer);
                    break;
                case TextMesh text when text.Font != null && text.Text.Length > 0:
                    Add(RenderItemKind.Text, component, world, sceneObject.Layer);
                    break;
                case ParticleEmitter emitter when emitter.AliveCount > 0:
                    Add(RenderItemKind.Particles, component, world, sceneObject.Layer);
                    break;
            }
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).SceneObject, world);
        }
    }

    private void Add(RenderItemKind kind, Component component, in Matrix4x4 world, int layer)
    {
        if (candidateCount == candidates.Length)
        {
            Array.Resize(ref candidates, candidates.Length * 2);
        }

        candidates[candidateCount++] = new Candidate(kind, component, world, layer);
    }

    private void EnsureItemCapacity(int count)
    {
        if (items.Length < count)
        {
            int size = Math.Max(count, items.Length * 2);
            items = new RenderItem[size];
            keys = new ulong[size];
            Array.Resize(ref sorted, size);
        }
    }

    private readonly record struct Candidate(RenderItemKind Kind, Component Component, Matrix4x4 World, int Layer);
}
