namespace Tessaly.Platform;

/// <summary>The running cameras, kept sorted by depth for the renderer.</summary>
internal static class CameraRegistry
{
    private static readonly List<Camera> Cameras = new();

    public static IReadOnlyList<Camera> Sorted => Cameras;

    public static Camera? Main
    {
        get
        {
            foreach (var camera in Cameras)
            {
                if (camera.IsMain)
                {
                    return camera;
                }
            }

            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    public static void Add(Camera camera)
    {
        // Insert after every camera of equal or smaller depth: stable for equal depths.
        int index = Cameras.Count;
        while (index > 0 && Cameras[index - 1].Depth > camera.Depth)
        {
            index--;
        }

        Cameras.Insert(index, camera);
    }

    public static void Remove(Camera camera) => Cameras.Remove(camera);

    /// <summary>Re-sorts after depths changed at run time.</summary>
    public static void Resort()
    {
        for (int i = 1; i < Cameras.Count; i++)
        {
            var camera = Cameras[i];
            int j = i - 1;
            while (j >= 0 && Cameras[j].Depth > camera.Depth)
            {
                Cameras[j + 1] = Cameras[j];
                j--;
            }

            Cameras[j + 1] = camera;
        }
    }

    public static void Reset() => Cameras.Clear();
}
