namespace Gloop.Engine;

/// <summary>
/// A behaviour that a reusable template (<see cref="Template.Reusable"/>) may hold: an object
/// destroyed and handed out again by the next <c>Instantiate</c> of its template must behave as a
/// new one, so the behaviour puts every field back as a new one has it. The engine has already
/// restored its enabled switch and will call Awake, OnEnable and Start as for a new one.
/// </summary>
public interface IReusable
{
    /// <summary>Called on a destroyed object's behaviour before the object is handed out again: fields as built, runtime state as new.</summary>
    void ResetForReuse();
}
