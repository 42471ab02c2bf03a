namespace Gloop.Engine;

/// <summary>A UI element that hears the pointer going up after it went down on it.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp();
}
