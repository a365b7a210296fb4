using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tuvik.Engine;

/// <summary>
/// A component with lifecycle hooks. The engine calls them in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component exists on an active object (for objects built by a
///   scene or a template, after the whole build has run, so references set by the builder are visible);</item>
/// <item><see cref="OnEnable"/> after Awake and whenever it becomes enabled and active again;</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame in which it is enabled, before any
///   fixed or per-frame update of that frame;</item>
/// <item><see cref="FixedUpdate"/> for each fixed step (0.02 s of scaled time) of the frame, each followed by
///   the physics step and its contact callbacks (trigger/collision enter, stay, exit);</item>
/// <item><see cref="Update"/> once per frame, then timed routines resume, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated, and <see cref="OnDestroy"/> when destroyed
///   (both at the end of the frame in which Destroy was called).</item>
/// </list>
/// Pointer callbacks run at the start of a frame, before Start and the updates. Application focus,
/// pause and quit callbacks run when the host reports them, between frames.
/// </summary>
// Public methods kept for reflection in every behaviour: the focus asks which pointer hooks a type overrides.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.App.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerStay2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }
    public virtual void OnCollisionEnter2D(Collision2D collision) { }
    public virtual void OnCollisionStay2D(Collision2D collision) { }
    public virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>This behaviour's type, its public methods kept for reflection (which pointer hooks it overrides).</summary>
    [return: DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
    internal Type HookType() => GetType();

    /// <summary>The pointer went down on this object's topmost hit area.</summary>
    public virtual void OnPointerDown() { }
    /// <summary>The pointer that went down on this object was released (anywhere).</summary>
    public virtual void OnPointerUp() { }
    /// <summary>Released over the object it went down on: a click.</summary>
    public virtual void OnPointerClick() { }
    public virtual void OnPointerEnter() { }
    public virtual void OnPointerExit() { }
    /// <summary>Every frame while the pointer is over this object's hit area.</summary>
    public virtual void OnPointerOver() { }
    /// <summary>The pointer moved while held after going down on this object; pixels, y up.</summary>
    public virtual void OnDrag(PointerDrag drag) { }
    public virtual void OnEndDrag(PointerDrag drag) { }

    public virtual void OnApplicationFocus(bool hasFocus) { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationQuit() { }

    public Coroutine StartCoroutine(IEnumerator routine) => App.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) App.Routines.Stop(routine); }
    public void StopAllCoroutines() => App.Routines.StopAll(this);

    internal override void OnActivityChanged() => GameObject.App.Lifecycle.RefreshEnabled(this);
}
