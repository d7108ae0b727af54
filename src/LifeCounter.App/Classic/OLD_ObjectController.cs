using System.Collections;
using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>
/// The base of the classic arena's coin and die controllers: brings up to
/// <see cref="maxNumberOfObjects"/> copies out onto the table, adds and removes them, and puts them away.
/// The classic arena shows no result text: the objects show what fell.
/// </summary>
public abstract class OLD_ObjectController : Component
{
    public bool DoAdd, DoRemove;
    public Camera? camera;
    public Color[] colors = Array.Empty<Color>();
    public Vector3 StartScaleLandscape = Vector3.One, StartScalePortrait = Vector3.One;
    public Vector3 startTorqueLandscape, startTorquePortrait;
    public Vector3 startSpeedLandscape, startSpeedPortrait;
    public int maxNumberOfObjects = 5;
    public Node? CollidersContainerL, CollidersContainerP;
    public Button? AddObjectButton, RemoveObjectButton;
    public ThrowableObject? objectPrefab;
    /// <summary>Whether the objects are out (on) or put away (off).</summary>
    public bool isOn;
    protected readonly List<ThrowableObject> objList = new();
    public bool CanToss;
    protected ThrowableObject? instanceAux;

    public IReadOnlyList<ThrowableObject> Objects => objList;

    protected static bool Landscape => Host.Current.Screen.Width > Host.Current.Screen.Height;

    public virtual bool CanAdd() => objList.Count < maxNumberOfObjects;

    public virtual bool CanRemove() => objList.Count > 1;

    public abstract void DoToss();

    /// <summary>Brings the objects out, when they are away.</summary>
    public abstract void AddThrowable(ThrowableObject? template);

    /// <summary>Adds a copy of the first object, while they are out.</summary>
    public virtual void AddThrowable()
    {
        if (isOn && objList.Count > 0) AddObject(objList[0]);
    }

    /// <summary>Removes the newest object, never the last one.</summary>
    public virtual void RemoveThrowable()
    {
        if (!isOn || !CanRemove()) return;
        var newest = objList[^1];
        objList.RemoveAt(objList.Count - 1);
        newest.Hide();
    }

    public virtual void DoDisable()
    {
        if (isOn) _DoDisable();
    }

    protected override void Start() => _DoDisable();

    protected override void Update()
    {
        if (DoRemove)
        {
            DoRemove = false;
            RemoveThrowable();
        }
        DoAdd = false;
        // The two controllers share the bar's buttons; the one whose objects are out sets them.
        if (!isOn) return;
        if (AddObjectButton != null) AddObjectButton.Interactable = CanAdd();
        if (RemoveObjectButton != null) RemoveObjectButton.Interactable = CanRemove();
    }

    protected void _DoEnable(ThrowableObject? template)
    {
        CreateObject(true, template);
        bool landscape = Landscape;
        var scale = landscape ? StartScaleLandscape : StartScalePortrait;
        CollidersContainerL?.SetActive(landscape);
        CollidersContainerP?.SetActive(!landscape);
        camera?.Node.SetActive(true);
        if (AddObjectButton != null)
        {
            AddObjectButton.RemoveAllListeners();
            AddObjectButton.OnClick += () => AddObject(objectPrefab);
        }
        if (RemoveObjectButton != null)
        {
            RemoveObjectButton.RemoveAllListeners();
            RemoveObjectButton.OnClick += RemoveThrowable;
        }
        foreach (var obj in objList)
        {
            obj.SetPosition(DropPoint(objList.IndexOf(obj)));
            obj.SetScale(scale);
            obj.Show();
        }
        isOn = true;
        CanToss = true;
    }

    protected void _DoDisable()
    {
        foreach (var obj in objList) obj.Hide();
        CollidersContainerL?.SetActive(false);
        CollidersContainerP?.SetActive(false);
        camera?.Node.SetActive(false);
        objList.Clear();
        isOn = false;
    }

    protected ThrowableObject? CreateObject(bool temporary, ThrowableObject? template)
    {
        template ??= objectPrefab;
        if (template == null) return null;
        bool landscape = Landscape;
        var scale = landscape ? StartScaleLandscape : StartScalePortrait;
        var torque = landscape ? startTorqueLandscape : startTorquePortrait;
        var speed = landscape ? startSpeedLandscape : startSpeedPortrait;
        CollidersContainerL?.SetActive(landscape);
        CollidersContainerP?.SetActive(!landscape);
        var copy = Node.Instantiate(template, Node.Parent);
        copy.Node.Transform!.SetPositionAndRotation(DropPoint(objList.Count), Quaternion.Identity);
        copy.SetTorqueForce(torque);
        copy.SetStartSpeed(speed);
        copy.SetScale(scale);
        if (objList.Count < colors.Length) copy.SetColor(colors[objList.Count]);
        copy.IsTemporary = temporary;
        objList.Add(copy);
        instanceAux = copy;
        return copy;
    }

    /// <summary>Adds one object at the drop point, while there is room.</summary>
    protected void AddObject(ThrowableObject? template)
    {
        if (!isOn || objList.Count >= maxNumberOfObjects) return;
        var copy = CreateObject(true, template);
        copy?.Show();
    }

    /// <summary>Where the n-th object is dropped: on a small ring round the controller, so copies do not start inside each other.</summary>
    protected Vector3 DropPoint(int n)
    {
        var centre = Node.Transform?.Position ?? Vector3.Zero;
        if (n == 0) return centre;
        float angle = n * 2.4f;
        return centre + new Vector3(MathF.Cos(angle), 0.4f * n, MathF.Sin(angle)) * 1.6f;
    }

    /// <summary>Waits real time before a toss may start again.</summary>
    protected IEnumerator TossCooldown()
    {
        CanToss = false;
        yield return new WaitForSecondsRealtime(1.5);
        CanToss = true;
    }
}
