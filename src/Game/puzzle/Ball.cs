using System.Numerics;
using Engine.Physics;

namespace quorvane.puzzle;

/// <summary>
/// One physical ball of one board. The board creates, owns and destroys it; the drawer reads
/// its public state (colour, lock, position, radius, rotation, scale and the effect flags).
/// </summary>
public sealed class Ball
{
    private Vector2 restPosition;
    private float restRotation;
    private float shrinkTime;
    private float shrinkElapsed;

    internal Ball(string name, PhysicsBody body, float radius)
    {
        this.name = name;
        this.body = body;
        this.radius = radius;
        body.Tag = this;
    }

    /// <summary>Colour index 0 pink, 1 green, 2 yellow, 3 blue.</summary>
    public int type;

    /// <summary>Sent by another board: never joins a group or a link.</summary>
    public bool locked;

    /// <summary>Part of the player's current link, or shrinking away.</summary>
    public bool selected;

    /// <summary>Scratch mark of the group search.</summary>
    public bool isChecked;

    /// <summary>Size of the ball's group after the last search (0 when alone).</summary>
    public int linkCount;

    /// <summary>Whether the per-frame link effects are shown (the player's board only).</summary>
    public bool fxActive;

    /// <summary>Was below the field line when an erase began on its board.</summary>
    public bool onField;

    public bool skillRequest;

    /// <summary>Id within its board; 16 bits on the wire.</summary>
    public int uniqueID;

    public bool tester;

    public string name;

    /// <summary>Collider radius in board units.</summary>
    public readonly float radius;

    // Effects the drawer shows, refreshed every frame (Update).
    public bool rimActive;
    public bool auraActive;
    public bool energyActive;
    public bool coreActive;
    public bool edgeActive;
    public bool selectionActive;

    /// <summary>Shown while the ball shrinks away after an erase (not a skill erase).</summary>
    public bool eraseEffectActive;

    /// <summary>Seconds since the skill effects last restarted; negative when never.</summary>
    public float colorChangeEffectAge = -1f;
    public float skillEraseEffectAge = -1f;
    public float moveEffectAge = -1f;

    /// <summary>Draw scale: 1, falling to 0 while the ball shrinks away.</summary>
    public float scale = 1f;

    /// <summary>The physics body; none once the ball is shrinking or destroyed.</summary>
    public PhysicsBody? body { get; private set; }

    public bool isDestroyed { get; private set; }

    /// <summary>True from an erase with a time above 0 until it is destroyed.</summary>
    public bool isShrinking => shrinkTime > 0f && !isDestroyed;

    /// <summary>Centre in the board's plane (x right, y up).</summary>
    public Vector2 position
    {
        get => body?.Position ?? restPosition;
        set
        {
            restPosition = value;
            if (body is not null)
            {
                body.Position = value;
            }
        }
    }

    /// <summary>Rotation in radians, counter-clockwise.</summary>
    public float rotation => body?.Rotation ?? restRotation;

    /// <summary>Sprite index: the colour, plus 4 for the locked sprite of that colour.</summary>
    public int spriteIndex => type + (locked ? 4 : 0);

    public void Init(Vector2 pos, int type, bool locked, int current_uniqueID)
    {
        this.type = type;
        this.locked = locked;
        uniqueID = current_uniqueID;
        selected = false;
        onField = false;
        skillRequest = false;
        tester = false;
        position = pos;
        rimActive = auraActive = energyActive = coreActive = edgeActive = false;
    }

    /// <summary>Length of the body's velocity in units per second; 0 without a body.</summary>
    public float GetSpeed() => body?.Speed ?? 0f;

    public void Freeze(bool freeze)
    {
        if (body is not null)
        {
            body.Frozen = freeze;
        }
    }

    public void Lock() => locked = true;

    // The sprite follows the lock state, so an unlocked ball is only redrawn.
    public void Unlock() => locked = false;

    /// <summary>New colour in the current lock state; the colour-change effect restarts either way.</summary>
    public void ChangeType(int type, bool use_skilleffect)
    {
        _ = use_skilleffect;
        this.type = type;
        colorChangeEffectAge = 0f;
    }

    public void ChangePositionEffect() => moveEffectAge = 0f;

    /// <summary>
    /// With time 0 or less the ball goes at once. Otherwise it is marked selected, leaves the physics
    /// and shrinks to nothing over <paramref name="time"/> seconds, then goes.
    /// </summary>
    public void Destroy(float time, bool bySkill)
    {
        if (isDestroyed)
        {
            return;
        }

        if (!(time > 0f))
        {
            ReleaseBody();
            isDestroyed = true;
            scale = 0f;
            return;
        }

        selected = true;
        shrinkTime = time;
        shrinkElapsed = 0f;
        // It no longer takes part in the physics: the remaining balls are frozen while it shrinks.
        ReleaseBody();
        if (bySkill)
        {
            skillEraseEffectAge = 0f;
        }
        else
        {
            eraseEffectActive = true;
        }
    }

    /// <summary>Per-frame effects and shrinking.</summary>
    internal void Update(float deltaTime)
    {
        if (isDestroyed)
        {
            return;
        }

        if (fxActive)
        {
            rimActive = linkCount == 2;
            auraActive = linkCount > 2 && !selected;
            energyActive = coreActive = selectionActive = selected;
            edgeActive = false;
        }

        Age(ref colorChangeEffectAge, deltaTime);
        Age(ref skillEraseEffectAge, deltaTime);
        Age(ref moveEffectAge, deltaTime);

        if (shrinkTime > 0f)
        {
            shrinkElapsed += deltaTime;
            scale = Math.Max(0f, 1f - shrinkElapsed / shrinkTime);
            if (shrinkElapsed >= shrinkTime)
            {
                isDestroyed = true;
                scale = 0f;
            }
        }
    }

    private static void Age(ref float age, float deltaTime)
    {
        if (age >= 0f)
        {
            age += deltaTime;
        }
    }

    private void ReleaseBody()
    {
        if (body is null)
        {
            return;
        }

        restPosition = body.Position;
        restRotation = body.Rotation;
        body.World.Destroy(body);
        body = null;
    }
}
