namespace Gloop.Engine;

/// <summary>How a dynamic body's contacts are found (<see cref="Rigidbody.CollisionDetectionMode"/>).</summary>
public enum CollisionDetectionMode
{
    /// <summary>
    /// At the poses between steps: a body that moves into another is reported touching it one
    /// step after it got inside, sunk by up to a step of travel.
    /// </summary>
    Discrete,

    /// <summary>
    /// After every step the layer looks for the solid colliders the body now touches. One it did
    /// not touch after the last step is a new contact: the body is put back along the step's
    /// straight travel (relative to the other body's, its turning not undone) to where the two first
    /// met, keeping its velocity, and the contact is reported after this very step, with the shapes
    /// touching. Only shapes that do meet count: passing close by reports nothing, and the flight
    /// up to the touch is the same as a discrete body's.
    /// </summary>
    Continuous,
}
