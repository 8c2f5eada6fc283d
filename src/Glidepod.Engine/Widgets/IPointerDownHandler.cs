namespace Glidepod.Engine.Widgets;

/// <summary>A component told when a pointer goes down on its object's widget: the press, not the release. The
/// press goes to the topmost widget under the pointer.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown();
}
