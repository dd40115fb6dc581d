using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Engine.UI;

using Game.Lobby.Screens;

namespace Game.Lobby.Topbar;

/// <summary>
/// One reward flight: the reward's icon flies along an arc from where it was shown to its counter, speeding up, shrinks
/// into it over the last fifth and makes the counter play its arrival animation; a frame later the effect is gone.
/// </summary>
public sealed class DayItemGetEffectManager : Behaviour
{
    public const int EventItemsKind = 6;
    public const float BigScale = 0.48f;
    public const float NormalScale = 1.2f;
    public const float ShrinkFrom = 0.8f;

    /// <summary>The counters a reward can fly to, by kind.</summary>
    public List<Transform?> endTargets = [];

    /// <summary>Each counter's arrival animation, by kind.</summary>
    public List<Animator?> endTargets_Effect = [];

    /// <summary>Target kind; -1 for an explicitly given target.</summary>
    public int endKind;

    public Image? spriteRenderer;
    public Transform? startPos;
    public Transform? endPos;
    public Animator? anim_endTargets_Effect;
    public Vector3 centerUp = new(0, 1, 0);
    public float journeyTime = 1f;

    /// <summary>The lobby panels of the level events that count collected objects (4 and 5); may be absent.</summary>
    public IEventInfoPanel? event12InfoHfdManager, event13InfoHfdManager;

    public float startTime;
    public Vector3 vecStart;
    public bool IsDestory;
    public float m_fPlusSpd;
    public float m_fPlusSpd2 = 0.1f;
    public Vector3 stScale = Vector3.One;

    /// <summary>
    /// A flight under <paramref name="parent"/>, hidden until one of the <c>SetKind</c> forms starts it, flying to the
    /// counters <paramref name="targets"/> with their arrival animations <paramref name="arrivals"/>, both by kind.
    /// </summary>
    public static DayItemGetEffectManager Create(GameObject parent, IEnumerable<Transform?> targets, IEnumerable<Animator?> arrivals)
    {
        var obj = LobbyWidgets.Rect(parent, "DayItemGetEffect", new Vector2(96, 96), Vector2.Zero);
        obj.SetActive(false);
        var flight = obj.AddComponent<DayItemGetEffectManager>();
        flight.spriteRenderer = LobbyWidgets.Image(obj, "coin", Engine.Rendering.Color.White);
        // The lobby is measured in canvas units: the arc bulges by a good part of the screen.
        flight.centerUp = new Vector3(0, 300, 0);
        flight.endTargets.AddRange(targets);
        flight.endTargets_Effect.AddRange(arrivals);
        return flight;
    }

    /// <summary>Starts from a point: the effect's own node is the start.</summary>
    public void SetKind(int kind, Vector3 stPos, string sp)
    {
        Transform.Position = stPos;
        Begin(kind, Transform, stPos, sp);
    }

    /// <summary>Starts from a node.</summary>
    public void SetKind(int kind, Transform stPos, string sp)
    {
        Transform.Position = stPos.Position;
        Begin(kind, stPos, stPos.Position, sp);
    }

    /// <summary>Flies to an explicit node, whose arrival animation is <paramref name="anim"/>.</summary>
    public void SetKind(Animator? anim, Transform edPos, Transform stPos, string sp)
    {
        anim_endTargets_Effect = anim;
        endPos = edPos;
        Transform.Position = stPos.Position;
        Begin(-1, stPos, stPos.Position, sp);
    }

    protected override void OnEnable()
    {
        startTime = (float)Engine.Timing.Time.TimeSinceStart;
        Transform.Position = vecStart;
        if (endKind >= 0)
            endPos = TargetOf(endKind);
        m_fPlusSpd = 0;
        m_fPlusSpd2 = 0.1f;
    }

    protected override void Update()
    {
        if (startPos is not { IsAlive: true } || endPos is not { IsAlive: true })
            return;
        var target = endPos.Position;
        var t = ((float)Engine.Timing.Time.TimeSinceStart + m_fPlusSpd - startTime) / journeyTime;
        Transform.Position = FlightArc.At(vecStart, target, centerUp, t);
        var dt = Engine.Timing.Time.DeltaTime;
        m_fPlusSpd += dt * m_fPlusSpd2;
        m_fPlusSpd2 += dt;
        if (IsDestory)
            return;
        if (t >= ShrinkFrom)
            Transform.LocalScale = stScale * Math.Max(0f, (1f - t) / (1f - ShrinkFrom));
        if (t >= 1f)
        {
            IsDestory = true;
            Arrive();
            StartRoutine(DestroyAfterArrival());
        }
    }

    private void Begin(int kind, Transform start, Vector3 position, string sprite)
    {
        endKind = kind;
        startPos = start;
        vecStart = position;
        if (kind >= 0)
            endPos = TargetOf(kind);
        GameObject.SetActive(true);
        if (spriteRenderer != null)
            spriteRenderer.Sprite = sprite;
        var scale = sprite.Contains("big", StringComparison.Ordinal) ? BigScale : NormalScale;
        stScale = new Vector3(scale, scale, 1);
        Transform.LocalScale = stScale;
    }

    /// <summary>The counter of <paramref name="kind"/>; the event items go to the second event's panel while it is open.</summary>
    private Transform? TargetOf(int kind)
    {
        if (kind == EventItemsKind && event13InfoHfdManager is { IsOpen: true, Target: { } panel })
            return panel;
        return kind < endTargets.Count ? endTargets[kind] : null;
    }

    private void Arrive()
    {
        var animation = endKind >= 0 ? (endKind < endTargets_Effect.Count ? endTargets_Effect[endKind] : null) : anim_endTargets_Effect;
        if (animation is not { IsAlive: true })
            return;
        animation.GameObject.SetActive(true);
        animation.Rebind();
    }

    private IEnumerator DestroyAfterArrival()
    {
        if (endKind == EventItemsKind)
        {
            if (event12InfoHfdManager is { IsOpen: true } first)
                first.ChangeBar();
            else if (event13InfoHfdManager is { IsOpen: true } second)
                second.ChangeBar();
        }
        yield return null;
        GameObject.Destroy(GameObject);
    }
}
