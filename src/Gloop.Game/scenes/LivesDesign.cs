using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The designer values of the life chain, the same in both course scenes, with the reasons for them.</summary>
internal sealed record LivesDesign
{
    public required bool GiverOn { get; init; }
    public required float SphereDelay { get; init; }
    public required float SpeedMoveRespawn { get; init; }
    public required float SphereDiameter { get; init; }
    public required float PickupRadius { get; init; }
    public required float RingProbeRadius { get; init; }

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
        // Rings count a following sphere that passes through them about as they count the slime.
        RingProbeRadius = 0.25f,
    };

    public void ApplyTo(Slime slime) => slime._speedMoveRespawn = SpeedMoveRespawn;

    public void ApplyTo(LifeGiver giver, Template sphere)
    {
        giver._isOn = GiverOn;
        giver._templateLife = sphere;
    }
}
