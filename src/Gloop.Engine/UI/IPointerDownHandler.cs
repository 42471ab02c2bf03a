namespace Gloop.Engine;

/// <summary>A UI element that hears the pointer going down on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown();
}
