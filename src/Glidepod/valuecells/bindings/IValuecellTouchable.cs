namespace Glidepod;

/// <summary>A component on a 3D object that is told when a pointer presses on the object's collider.</summary>
public interface IValuecellTouchable
{
    void Touched();
}
