using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// A browser whose tiles stand in one horizontal row that the player drags: the row follows the pointer, coasts
/// after a flick, is pulled back when either end tile passes the camera's x, and scrolls under the mouse wheel and
/// the arrows. Only tiles that reach into the view are active.
/// </summary>
public abstract class TileRowPanel : SwitchingPanel
{
    /// <summary>Coasting speed per viewport width per second of the drag.</summary>
    public const float FLICK_SPEED = -20f;

    /// <summary>Coasting slows by this factor per second.</summary>
    public const float COAST_DECAY = 4f;

    /// <summary>Below this speed the row stops coasting.</summary>
    public const float COAST_STOP = 0.5f;

    /// <summary>Rate at which an end pulls the row back.</summary>
    public const float END_SPRING = 4f;

    /// <summary>Rate at which the row glides to the tile an arrow chose.</summary>
    public const float ARROW_GLIDE = 8f;

    public Przycisk? przyciskLeft;
    public Przycisk? przyciskRight;
    public TextMesh? titleMesh;
    public List<SceneObject> scenariosList = new();
    public SceneObject? scenariosBase;
    public int currentScenario;
    public bool drag;
    public float acceleration;
    public float startDrag;
    public Vector3 startPos;
    public Vector3 currentPos;
    public Vector3 offsetPos;
    public Vector3 currentScenarioPos;
    public Camera? uiCamera;

    /// <summary>The press that the current drag follows went down while the row was listening.</summary>
    public bool pressSeen;

    /// <summary>An arrow asked for the tile at <see cref="currentScenario"/> to come to the camera's x.</summary>
    public bool gliding;

    /// <summary>Distance between neighbouring tiles, world units.</summary>
    protected abstract float TileSpacing { get; }

    /// <summary>Wheel notches give the row this coasting speed each; a notch moves it about one tile.</summary>
    protected float WheelKick => TileSpacing * COAST_DECAY * 1.1f;

    public void DisableButtons()
    {
        przyciskLeft?.DisableButton(true);
        przyciskRight?.DisableButton(true);
    }

    public void UpdateButtons()
    {
        int count = scenariosList.Count;
        przyciskLeft?.DisableButton(currentScenario == 0 || count == 0);
        przyciskRight?.DisableButton(count == 0 || currentScenario + 1 == count);
    }

    public void MoveRight()
    {
        if (currentScenario + 1 < scenariosList.Count)
        {
            currentScenario++;
        }

        UpdateButtons();
        GlideToCurrent();
    }

    public void MoveLeft()
    {
        if (currentScenario > 0)
        {
            currentScenario--;
        }

        UpdateButtons();
        GlideToCurrent();
    }

    /// <summary>The camera of the panel's grandparent, where the scene puts one; else the main camera.</summary>
    protected Camera? FindCamera()
    {
        var holder = Transform.Parent?.Parent;
        return holder?.SceneObject.GetComponent<Camera>() ?? Camera.Main;
    }

    /// <summary>The drag, coast, end spring and visibility of one frame; nothing while input is locked.</summary>
    protected void StepRow()
    {
        if (GlobalConfiguration.blockInput)
        {
            // A press the row never saw must not be followed once the lock lifts.
            pressSeen = false;
            drag = false;
            return;
        }

        var camera = uiCamera;
        var row = scenariosBase;
        if (camera == null || row == null || scenariosList.Count == 0)
        {
            return;
        }

        float now = FrameTime.Now;
        float delta = FrameTime.Delta;
        if (Input.GetMouseButtonDown(0))
        {
            startPos = camera.ScreenToViewportPoint(Input.MousePosition);
            startDrag = now;
            acceleration = 0f;
            drag = false;
            gliding = false;
            pressSeen = true;
            currentScenarioPos = row.Transform.Position;
        }

        bool released = Input.GetMouseButtonUp(0);
        if (pressSeen && (Input.GetMouseButton(0) || released))
        {
            FollowPointer(camera);
            drag = true;
        }

        if (released && pressSeen)
        {
            float held = now - startDrag;

            // A press and its release in one frame took no time: nothing to coast on.
            acceleration = held > 0f ? (currentPos.X - startPos.X) * FLICK_SPEED / held : 0f;
            if (!float.IsFinite(acceleration))
            {
                acceleration = 0f;
            }

            drag = false;
            pressSeen = false;
        }

        if (!drag && Input.MouseWheel != 0f)
        {
            gliding = false;
            acceleration += -Input.MouseWheel * WheelKick;
        }

        if ((released || !drag) && acceleration != 0f)
        {
            offsetPos.X -= acceleration * delta;
            acceleration -= COAST_DECAY * delta * acceleration;
            if (MathF.Abs(acceleration) < COAST_STOP)
            {
                acceleration = 0f;
            }
        }

        if (gliding && !drag)
        {
            Glide(camera, delta);
        }

        var position = currentScenarioPos + offsetPos;
        if (float.IsFinite(position.X))
        {
            row.Transform.Position = position;
        }
        else
        {
            offsetPos = Vector3.Zero;
        }

        float cameraX = camera.Transform.Position.X;
        float first = scenariosList[0].Transform.Position.X - cameraX;
        if (first > 0f)
        {
            PullBack(camera, -(END_SPRING * delta * first));
        }

        float last = scenariosList[^1].Transform.Position.X - cameraX;
        if (last < 0f)
        {
            PullBack(camera, -(END_SPRING * delta * last));
        }

        UpdateVisibility();
    }

    /// <summary>A tile is active exactly when some part of it can be on screen, at any aspect.</summary>
    protected void UpdateVisibility()
    {
        var camera = uiCamera;
        if (camera == null)
        {
            return;
        }

        float cameraX = camera.Transform.Position.X;
        float reach = camera.HalfWidth + (TileSpacing * 0.5f);
        foreach (var tile in scenariosList)
        {
            bool visible = MathF.Abs(tile.Transform.Position.X - cameraX) < reach;
            if (tile.ActiveSelf != visible)
            {
                tile.SetActive(visible);
            }
        }
    }

    /// <summary>Where the row's home is, so tiles start at the camera.</summary>
    protected void ResetDrag()
    {
        drag = false;
        pressSeen = false;
        gliding = false;
        acceleration = 0f;
        offsetPos = Vector3.Zero;
        currentScenarioPos = scenariosBase != null ? scenariosBase.Transform.Position : Vector3.Zero;
    }

    private void FollowPointer(Camera camera)
    {
        currentPos = camera.ScreenToViewportPoint(Input.MousePosition);
        float x = camera.ViewportToWorldPoint(currentPos).X - camera.ViewportToWorldPoint(startPos).X;
        offsetPos = new Vector3(float.IsFinite(x) ? x : 0f, 0f, 0f);
    }

    private void PullBack(Camera camera, float dx)
    {
        var row = scenariosBase!.Transform;
        row.Translate(new Vector3(dx, 0f, 0f), Space.Self);
        currentScenarioPos = row.Position;
        offsetPos = Vector3.Zero;
        startPos = camera.ScreenToViewportPoint(Input.MousePosition);
        row.Position = currentScenarioPos;
        OnEndReached();
    }

    /// <summary>What an end correction does besides pulling back.</summary>
    protected virtual void OnEndReached()
    {
    }

    private void GlideToCurrent()
    {
        if (scenariosList.Count > 0)
        {
            gliding = true;
            acceleration = 0f;
        }
    }

    private void Glide(Camera camera, float delta)
    {
        int index = Math.Clamp(currentScenario, 0, scenariosList.Count - 1);
        float gap = camera.Transform.Position.X - scenariosList[index].Transform.Position.X;
        if (MathF.Abs(gap) < 0.01f)
        {
            offsetPos.X += gap;
            gliding = false;
            return;
        }

        offsetPos.X += gap * MathF.Min(1f, ARROW_GLIDE * delta);
    }
}
