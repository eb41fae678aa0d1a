/*
 * Polls input in Update and turns a press into a hold that ends either in a click or in nothing.
 * Start finds the camera, sprite and collider that the hit test and tints rely on. A pointer press
 * enters through HandleButtonPress; on later frames UpdateActiveCursor follows that same pointer,
 * UpdatePressedState notices it leaving or coming back, and HandleCursorReleased decides whether
 * the hold counts as a click. A key or pad press runs the press and the release in one frame.
 * These steps share buttonDown (held), buttonPressed (pointer over the button) and cursorActive
 * (pointer still down).
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The game's button: follows a finger or the mouse, tints while held, and on a completed click plays the click
/// sound, sends its message by name to its target and fires its callbacks. It tests rays only against its own
/// collider, so what lies in front of it does not hide it.
/// </summary>
public sealed class Przycisk : Component
{
    /// <summary>Tint while the holding pointer is over the button.</summary>
    public static readonly Color pressedColor = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>Tint of a disabled button and its icon.</summary>
    public static readonly Color DisabledColor = new(0.5f, 0.5f, 0.5f, 0.8f);

    /// <summary>Depth of a button's box: a button is flat, only its face is ever touched.</summary>
    public const float COLLIDER_DEPTH = 0.2f;

    private const float RayLength = 1000f;
    /// <summary>
    /// How far the button itself, not the pointer, may move during a hold before the release stops
    /// counting as a click.
    /// </summary>
    private const float DragLimit = 2f;

    public Camera? viewCamera;
    public Key keyResponder = Key.None;

    /// <summary>A gamepad button whose press clicks the button, as its key does.</summary>
    public PadButton padResponder = PadButton.None;
    public string buttonDownSprite = string.Empty;
    public string buttonUpSprite = string.Empty;
    public string buttonPressedSprite = string.Empty;
    /// <summary>
    /// An id of -1 means no sprite for that state: ShowSprite then leaves the current one in place.
    /// </summary>
    public int buttonDownSpriteId = -1;
    public int buttonUpSpriteId = -1;
    public int buttonPressedSpriteId = -1;
    public SceneObject? targetObject;
    public string messageName = string.Empty;
    public Vector3 cursorPosition;
    public bool disableSound;
    public Sprite? sprite;
    public bool buttonDown;
    /// <summary>
    /// Meaningful only while buttonDown is set; it keeps its last value after a release.
    /// </summary>
    public bool buttonPressed;
    public bool cursorActive = true;
    public bool dragged;
    public Vector3 pressPosition;
    /// <summary>
    /// The finger the hold follows, or -1 for the mouse and for key or pad clicks.
    /// </summary>
    public int touchId = -1;
    /// <summary>
    /// Setting this field directly stops input and greys the button on the next Update, but
    /// clearing it directly leaves the grey tint; DisableButton(false) restores white.
    /// </summary>
    public bool buttonDisabled;

    /// <summary>
    /// Plain lists, so a handler subscribed twice is called twice and one removal takes out one
    /// entry.
    /// </summary>
    private readonly List<ButtonHandlerDelegate> pressedHandlers = new();
    private readonly List<ButtonHandlerDelegate> downHandlers = new();
    private readonly List<ButtonHandlerDelegate> upHandlers = new();
    private readonly List<ButtonHandlerDelegate> firing = new();
    private Collider? collider;

    /// <summary>A completed click.</summary>
    public event ButtonHandlerDelegate ButtonPressedEvent
    {
        add => pressedHandlers.Add(value);
        remove => pressedHandlers.Remove(value);
    }

    /// <summary>The pointer went down on the button, or came back over it while held.</summary>
    public event ButtonHandlerDelegate ButtonDownEvent
    {
        add => downHandlers.Add(value);
        remove => downHandlers.Remove(value);
    }

    /// <summary>The holding pointer left the button, or a click completed (just before the pressed event).</summary>
    public event ButtonHandlerDelegate ButtonUpEvent
    {
        add => upHandlers.Add(value);
        remove => upHandlers.Remove(value);
    }

    public Sprite? GetSprite() => sprite ??= SceneObject.GetComponent<Sprite>();

    public void UpdateSpriteIds()
    {
        var collection = GetSprite()?.Collection;
        buttonDownSpriteId = Resolve(collection, buttonDownSprite);
        buttonUpSpriteId = Resolve(collection, buttonUpSprite);
        buttonPressedSpriteId = Resolve(collection, buttonPressedSprite);
    }

    /// <summary>
    /// The message to targetObject is not affected. Called from an up handler during a click, this
    /// also stops the pressed handlers, which fire afterwards.
    /// </summary>
    public void ClearDelegates()
    {
        pressedHandlers.Clear();
        downHandlers.Clear();
        upHandlers.Clear();
    }

    /// <summary>
    /// Disables on true and enables on false. Both ways drop a hold under way without an up event
    /// or a click.
    /// </summary>
    public void DisableButton(bool flag)
    {
        buttonDisabled = flag;
        var own = GetSprite();
        if (own != null)
        {
            own.Color = flag ? DisabledColor : Color.White;
        }

        cursorActive = false;
        buttonDown = false;
        buttonPressed = false;
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).SceneObject.GetComponent<PrzyciskIcon>()?.UpdateSprite();
        }
    }

    public bool IsButtonSelected() => buttonDown;

    /// <summary>
    /// A button switched off while held must not resume that hold when it comes back.
    /// </summary>
    protected override void OnEnable() => buttonDown = false;

    protected override void Start()
    {
        if (viewCamera == null)
        {
            // The nearest camera on this object or its ancestors wins, then the toolkit camera,
            // then the main one.
            for (var t = Transform; t != null && viewCamera == null; t = t.Parent)
            {
                viewCamera = t.SceneObject.GetComponent<Camera>();
            }

            viewCamera ??= ToolkitCamera.Instance?.Camera ?? Camera.Main;
        }

        sprite = SceneObject.GetComponent<Sprite>();
        if (sprite != null)
        {
            UpdateSpriteIds();
        }

        collider = SceneObject.GetComponent<Collider>();
        if (collider == null)
        {
            var box = SceneObject.AddComponent<BoxCollider>();
            var size = box.Size;
            // Keeps the new box's width and height and sets only its depth.
            box.Size = new Vector3(size.X, size.Y, COLLIDER_DEPTH);
            collider = box;
        }
    }

    protected override void Update()
    {
        if (GlobalConfiguration.blockInput)
        {
            // A hold is frozen here, not ended; a pointer let go meanwhile is noticed once input
            // is unblocked.
            return;
        }

        if (buttonDisabled)
        {
            if (sprite != null)
            {
                sprite.Color = DisabledColor;
            }

            return;
        }

        if (KeyClicks())
        {
            // Press and release run back to back, so down, up and pressed handlers all fire in
            // this frame and buttonDown is false again below.
            HandleButtonPress(-1);
            HandleCursorReleased();
        }

        if (buttonDown)
        {
            UpdateActiveCursor();
            if (cursorActive)
            {
                UpdatePressedState();
            }
            else
            {
                HandleCursorReleased();
            }

            // While one pointer holds the button, new touches and mouse presses are not looked at.
            return;
        }

        if (Input.MultiTouchEnabled)
        {
            int count = Input.TouchCount;
            for (int i = 0; i < count; i++)
            {
                var touch = Input.GetTouch(i);
                if (touch.Phase == TouchPhase.Began && Hits(new Vector3(touch.Position, 0f)))
                {
                    HandleButtonPress(touch.FingerId);
                    // Leaving here keeps a mouse press in the same frame from taking the hold over
                    // from the finger and firing the down handlers twice.
                    return;
                }
            }
        }

        if (Input.GetMouseButtonDown(0) && Hits(Input.MousePosition))
        {
            HandleButtonPress(-1);
        }
    }

    /// <summary>The button's key or pad button went down; Enter is the focus ring's while the ring shows.</summary>
    private bool KeyClicks()
    {
        bool key = Input.GetKeyDown(keyResponder) && !(keyResponder == Key.Enter && FocusRing.TakesEnter);
        return key || Input.GetPadButtonDown(padResponder);
    }

    private void HandleButtonPress(int fingerId)
    {
        touchId = fingerId;
        // The state is set before the down handlers fire, so one that calls DisableButton really
        // ends the hold.
        buttonDown = true;
        buttonPressed = true;
        cursorActive = true;
        pressPosition = Transform.Position;
        if (sprite != null)
        {
            sprite.Color = pressedColor;
        }

        UpdateActiveCursor();
        ShowSprite(buttonDownSpriteId);
        Fire(downHandlers);
    }

    private void UpdateActiveCursor()
    {
        if (touchId == -1)
        {
            if (!Input.GetMouseButton(0))
            {
                cursorActive = false;
            }

            cursorPosition = Input.MousePosition;
            return;
        }

        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId != touchId)
            {
                continue;
            }

            if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                cursorActive = false;
            }
            else
            {
                cursorPosition = new Vector3(touch.Position, 0f);
            }

            return;
        }

        // The finger is no longer listed, which counts as letting go.
        cursorActive = false;
    }

    /// <summary>
    /// Acts only when the pointer crosses the button's edge, so a steady hold fires nothing.
    /// Handlers run before buttonPressed flips and still read the old value.
    /// </summary>
    private void UpdatePressedState()
    {
        bool hit = Hits(cursorPosition);
        if (!hit && buttonPressed)
        {
            ShowSprite(buttonUpSpriteId);
            Fire(upHandlers);
            buttonPressed = false;
            if (sprite != null)
            {
                sprite.Color = Color.White;
            }
        }
        else if (hit && !buttonPressed)
        {
            ShowSprite(buttonDownSpriteId);
            Fire(downHandlers);
            buttonPressed = true;
            if (sprite != null)
            {
                sprite.Color = pressedColor;
            }
        }

        // Stays set until the release: a button pressed at x = 0 that slides to 2.5 and back to 0
        // still gives no click.
        if (Vector3.Distance(Transform.Position, pressPosition) > DragLimit)
        {
            dragged = true;
        }
    }

    private void HandleCursorReleased()
    {
        if (sprite != null)
        {
            sprite.Color = Color.White;
        }

        // No new hit test is made on release; buttonPressed from the last held frame decides.
        if (buttonPressed && !dragged)
        {
            if (!disableSound)
            {
                Sounds.Get()?.PlaySound(SoundTable.BUTTON_CLICK);
            }

            // Shown only while the message and handlers run, since the up sprite replaces it at
            // the end of this block.
            ShowSprite(buttonPressedSpriteId);
            if (targetObject != null)
            {
                targetObject.SendMessage(messageName, SceneObject);
            }

            Fire(upHandlers);
            Fire(pressedHandlers);
            ShowSprite(buttonUpSpriteId);
        }

        // Cleared after the handlers, so IsButtonSelected is still true inside them.
        buttonDown = false;
        dragged = false;
    }

    /// <summary>
    /// Without a camera or collider, as before Start has run, no pointer can press the button,
    /// though its key still clicks it.
    /// </summary>
    private bool Hits(Vector3 screen)
    {
        if (viewCamera == null || collider == null)
        {
            return false;
        }

        return collider.Raycast(viewCamera.ScreenPointToRay(screen), out _, RayLength);
    }

    private void ShowSprite(int id)
    {
        if (id != -1 && sprite?.Collection is { } collection)
        {
            sprite.SetSprite(collection, id);
        }
    }

    private void Fire(List<ButtonHandlerDelegate> handlers)
    {
        if (handlers.Count == 0)
        {
            return;
        }

        // A handler may subscribe or unsubscribe while the list fires.
        firing.Clear();
        // The copy fixes who is called this round: a handler removed meanwhile still runs, and one
        // added waits for the next event.
        firing.AddRange(handlers);
        for (int i = 0; i < firing.Count; i++)
        {
            firing[i](this);
        }

        firing.Clear();
    }

    /// <summary>
    /// Ids are looked up once per UpdateSpriteIds call, so call that again after changing a sprite
    /// name or the collection.
    /// </summary>
    private static int Resolve(SpriteCollection? collection, string name) =>
        string.IsNullOrEmpty(name) || collection == null ? -1 : collection.GetSpriteIdByName(name);
}
