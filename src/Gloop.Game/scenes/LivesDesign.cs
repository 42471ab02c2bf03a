using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The designer values of the life chain, with the reasons for them: <see cref="Default"/> in the column courses, and the road's drift added on the road.</summary>
internal sealed record LivesDesign
{
    public required bool GiverOn { get; init; }
    public required float SphereDelay { get; init; }
    public required float SpeedMoveRespawn { get; init; }
    public required float SphereDiameter { get; init; }
    public required float PickupRadius { get; init; }
    public required float RingProbeRadius { get; init; }

    /// <summary>How the course streams past the body, which the chain trails along with (<see cref="LifeSphere._drift"/>).</summary>
    public Vec3 ChainDrift { get; init; }

    public static readonly LivesDesign Default = new()
    {
        // The score steps are the course's only source of spheres.
        GiverOn = true,
        // A flight of about 14 units a second leaves a sphere 2.8 units behind the one before;
        // riding a column's rim at about 3 units a second they still sit clear of one another.
        SphereDelay = 0.2f,
        // The chain closes up one place in a tenth of a second when a life is spent.
        SpeedMoveRespawn = 10f,
        // Half the slime's size: in the chain at a glance, and still a few pixels at 640×360.
        SphereDiameter = 0.5f,
        // A sphere placed on the course is picked up by flying close by, not only by a direct hit.
        PickupRadius = 1f,
        // A sphere retraces the slime's own flight, and a ring switches off once passed, so a probe
        // no larger than the slime's collider (0.5) only ever reaches rings the slime has met and
        // switched off already. Twice that, a sphere takes a ring the slime missed by up to its
        // own radius (as a rule a rim pass). No larger than the pickup trigger, so a waiting sphere is not picked up from
        // further. Rings are all it meets that react to a sphere: coins, blocks, kill zones, the
        // combo ceiling and the end of a level answer only "Player", and a block's pieces a
        // moving body, which the kinematic sphere is not.
        RingProbeRadius = 1f,
    };

    public void ApplyTo(Slime slime) => slime._speedMoveRespawn = SpeedMoveRespawn;

    public void ApplyTo(Gravity body) => body._speedMoveRespawn = SpeedMoveRespawn;

    public void ApplyTo(LifeGiver giver, Template sphere)
    {
        giver._isOn = GiverOn;
        giver._templateLife = sphere;
    }
}
