/*
 * Records what input queries return during a component's Update, adding one sample per call, so
 * tests can compare input frame by frame.
 */
using System.Globalization;

namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>Reads the input the way game code does, once per frame, and keeps what it saw.</summary>
public sealed class InputProbe : Component
{
    public readonly List<InputSample> Samples = new();

    protected internal override void Update()
    {
        var touches = new List<string>();
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            // The invariant culture keeps a decimal point; a decimal comma would blur with the
            // comma between X and Y.
            touches.Add(string.Create(CultureInfo.InvariantCulture, $"{touch.FingerId}:{touch.Phase}@{touch.Position.X},{touch.Position.Y}"));
        }

        // Arguments are positional and several are bool, so a swapped pair would still compile.
        Samples.Add(new InputSample(
            Input.GetMouseButtonDown(0),
            Input.GetMouseButton(0),
            Input.GetMouseButtonUp(0),
            Input.MousePosition,
            string.Join(' ', touches),
            Input.GetKeyDown(Key.Escape),
            Input.GetKey(Key.Escape)));
    }
}
