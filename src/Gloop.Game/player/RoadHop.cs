namespace Gloop.Game;

/// <summary>
/// The rule the road body falls and hops by, kept here once for the body (<see cref="Gravity"/>)
/// and for whoever foresees it (the bot's <see cref="RoadFuture"/>). Each frame the step of the
/// frames before moves it down (up, while it is thrown), the road catches it, and on the road it
/// remembers the fastest rise and is thrown up once the rise slows.
/// </summary>
internal struct RoadHop
{
    /// <summary>
    /// The frame that the fall step, the riding step and the rises are measured in. A frame of
    /// another length moves the body by its share of a step and counts its rise by it, so the
    /// body hops the same at any frame rate (a step per frame as it comes threw it three and a
    /// half times as high at 240 frames a second as at 60); at 60 frames a second this is the
    /// plain step per frame.
    /// </summary>
    public const float StepFrameSeconds = 1f / 60f;

    /// <summary>The fall step while the body rides the road: a road sinking less than this per step frame keeps it.</summary>
    private const float RidingStep = 1f;

    /// <summary>Where the body's centre is.</summary>
    public float Height;

    /// <summary>How far the body moves down in the next step frame; negative while it is thrown up.</summary>
    public float Fall;

    /// <summary>The body is above the road.</summary>
    public bool Flying;

    /// <summary>The largest rise of the road per step frame since the body touched down or was thrown.</summary>
    public float LargestRise;

    /// <summary>The road height under the body when the rise was last counted.</summary>
    public float LastRoad;

    public RoadHop(float height, float fall, bool flying, float largestRise, float lastRoad)
    {
        Height = height;
        Fall = fall;
        Flying = flying;
        LargestRise = largestRise;
        LastRoad = lastRoad;
    }

    /// <summary>
    /// One frame of <paramref name="dt"/> seconds over a road whose height under the body (where
    /// its centre rests) is <paramref name="road"/>: falling by the frame's share of a step, the
    /// step growing by <paramref name="gravity"/> a second, caught by the road and, on it, held at
    /// one unit and <see cref="Jump"/>. With no time passing nothing moves. True when it threw the body.
    /// </summary>
    public bool Step(float road, float gravity, float jumpPower, float dt)
    {
        // With game time stopped nothing moves, and a rise over no time would be no rate at all.
        if (dt <= 0f) return false;
        float frames = dt / StepFrameSeconds;
        float y = Height - Fall * frames;
        Fall += gravity * dt;
        if (y < road) y = road;
        bool touching = !(y > road);
        if (touching && Flying) Forget(road);
        Flying = y > road;
        Height = y;
        if (!touching) return false;
        Fall = RidingStep;
        return Jump(road, jumpPower, dt);
    }

    /// <summary>
    /// On the road: remembers the fastest rise per step frame, and throws the body up once the
    /// rise slows, with a step of that rise times <paramref name="jumpPower"/>. True when it threw.
    /// </summary>
    public bool Jump(float road, float jumpPower, float dt)
    {
        float frames = dt / StepFrameSeconds;
        if (frames <= 0f) return false;
        float rise = (road - LastRoad) / frames;
        bool thrown = false;
        if (rise > LargestRise && rise > 0f)
        {
            LargestRise = rise;
        }
        else if (LargestRise > 0f && rise < LargestRise)
        {
            Fall = -(LargestRise * jumpPower) / StepFrameSeconds;
            LargestRise = 0f;
            thrown = true;
        }
        LastRoad = road;
        return thrown;
    }

    /// <summary>
    /// A step to another bone, whose road height under the body is <paramref name="road"/>: the
    /// body keeps its height but never stays below the road there (up a slope it would sit
    /// inside the road until its next fall lifts it out, a frame later).
    /// </summary>
    public void Lift(float road) => Height = MathF.Max(Height, road);

    /// <summary>Forgets the rises seen so far: the road under the body starts again from <paramref name="road"/>.</summary>
    public void Forget(float road)
    {
        LargestRise = 0f;
        LastRoad = road;
    }
}
