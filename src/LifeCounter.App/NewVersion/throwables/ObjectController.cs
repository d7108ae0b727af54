using System.Numerics;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>
/// Owns the coins or dice in the arena for one visit: copies the player's template, drops the copies
/// in at its own position, counts the movements that end and says when every object has come to rest.
/// </summary>
public abstract class ObjectController : Component
{
    public delegate void OnMovementEvent();

    /// <summary>Raised when every object has finished its movement.</summary>
    public event OnMovementEvent? OnFinishedMovement;
    /// <summary>Raised when any object starts a tracked movement.</summary>
    public event OnMovementEvent? OnStartedMovement;

    /// <summary>Inspector request: remove the newest object on the next frame. (An add request would carry no template, so there is none.)</summary>
    public bool DoRemove;
    /// <summary>The arena camera; the die controller needs it for the swipe line.</summary>
    public Camera? camera;
    /// <summary>Scales the swipe force of the die controller.</summary>
    public float forceMultiplier = 8f;
    public int maxNumberOfObjects = 5;
    public ControllerStatus _controllerStatus = ControllerStatus.Off;

    protected List<ThrowableObject> objList = new();
    protected int finishedMovementCount;
    protected bool CanToss = true;
    protected bool isMuted;
    protected ThrowableObject? instanceAux;

    /// <summary>The objects in the arena, oldest first.</summary>
    public IReadOnlyList<ThrowableObject> Objects => objList;

    /// <summary>Where new objects are dropped in, when the controller has no position of its own.</summary>
    public Vector3 DropPoint => Node.Transform?.Position ?? Vector3.Zero;

    protected override void Awake()
    {
        // Each controller owns its own list, never its template's.
        objList = new List<ThrowableObject>();
        _DoDisable();
    }

    protected override void Update()
    {
        if (DoRemove)
        {
            DoRemove = false;
            RemoveObject();
        }
        HandleInput();
    }

    /// <summary>The per-frame gesture check of each kind.</summary>
    protected abstract void HandleInput();

    public abstract void DoToss();

    /// <summary>Adds a copy of <paramref name="throwableObject"/>: the first of a visit, or one more.</summary>
    public virtual void AddThrowable(ThrowableObject throwableObject, SettingsData? settingsData)
    {
        ArgumentNullException.ThrowIfNull(throwableObject);
        isMuted = settingsData != null && !settingsData.EnableSounds;
        if (_controllerStatus == ControllerStatus.On) AddObject(throwableObject);
        else _DoEnable(throwableObject);
    }

    public virtual void RemoveThrowable() => RemoveObject();

    public virtual bool CanAdd() => objList.Count < maxNumberOfObjects;

    public virtual bool CanRemove() => objList.Count > 1;

    public virtual void DoDisable()
    {
        if (_controllerStatus == ControllerStatus.On) _DoDisable();
    }

    /// <summary>Sum of every object's last result.</summary>
    public virtual int GetRollResult() => objList.Sum(o => o.GetRolledNumber());

    public abstract string GetRollTextResult();

    protected void _DoEnable(ThrowableObject template)
    {
        CreateObject(true, template);
        // A ring of drop points, so later copies never appear inside earlier ones.
        for (int i = 0; i < objList.Count; i++)
        {
            objList[i].SetPosition(DropAt(i));
            objList[i].Show();
        }
        _controllerStatus = ControllerStatus.On;
        CanToss = true;
    }

    protected void AddObject(ThrowableObject template)
    {
        if (!CanAdd() || objList.Count >= maxNumberOfObjects) return;
        var copy = CreateObject(true, template);
        copy.SetPosition(DropAt(objList.Count - 1));
        copy.Show();
    }

    protected void RemoveObject()
    {
        if (objList.Count < 2) return;
        var newest = objList[^1];
        objList.RemoveAt(objList.Count - 1);
        Unsubscribe(newest);
        newest.Hide();
    }

    protected void _DoDisable()
    {
        foreach (var o in objList)
        {
            Unsubscribe(o);
            o.Hide();
        }
        objList.Clear();
        _controllerStatus = ControllerStatus.Off;
    }

    private ThrowableObject CreateObject(bool temporary, ThrowableObject template)
    {
        var copy = Node.Instantiate(template, null);
        instanceAux = copy;
        copy.SetPosition(DropPoint);
        copy.SetScale(Vector3.One);
        copy.SetMuted(isMuted);
        copy.onStartMoving += OnStartMovement;
        copy.onFinishMoving += OnFinishMovement;
        copy.IsTemporary = temporary;
        copy.Throw();
        objList.Add(copy);
        return copy;
    }

    /// <summary>Drop point of the object at <paramref name="index"/>: the first at the centre, the others on a small ring round it.</summary>
    private Vector3 DropAt(int index)
    {
        if (index == 0) return DropPoint;
        float a = index * MathF.Tau / Math.Max(1, maxNumberOfObjects - 1);
        return DropPoint + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 1.4f;
    }

    // An object removed while it still fades out must no longer count towards the result.
    private void Unsubscribe(ThrowableObject o)
    {
        o.onStartMoving -= OnStartMovement;
        o.onFinishMoving -= OnFinishMovement;
    }

    public void OnStartMovement()
    {
        finishedMovementCount = 0;
        OnStartedMovement?.Invoke();
    }

    public void OnFinishMovement()
    {
        finishedMovementCount++;
        // An object knocked over after its stop reports again; that must not stand in for one still moving.
        if (finishedMovementCount >= objList.Count && objList.TrueForAll(o => !o.IsMoving())) OnFinishedMovement?.Invoke();
    }
}
