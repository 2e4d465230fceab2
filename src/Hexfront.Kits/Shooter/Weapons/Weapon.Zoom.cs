using Hexfront.Engine.Core;
using Hexfront.Engine.Input;
using Hexfront.Engine.Rendering;

namespace Hexfront.Kits.Shooter.Weapons;

/// <summary>
/// The scope: while "Aim" is held with a scoped weapon the owner goes into the zoomed view and the camera
/// narrows; letting go (or putting the weapon away) widens it back to what it was.
/// </summary>
public sealed partial class Weapon
{
    /// <summary>How fast the view narrows and widens, in degrees of field of view per second.</summary>
    public const float ZoomDegreesPerSecond = 400f;

    /// <summary>Share of the spread left while looking through the scope.</summary>
    public const float ZoomedSpreadFactor = 0.25f;

    private Camera? _camera;
    private bool _fieldOfViewChanged;
    private float _normalFieldOfView;

    /// <summary>Field of view through the scope.</summary>
    public float zoomFieldOfView = 20f;

    /// <summary>True while this weapon holds the view zoomed.</summary>
    public bool zoomed { get; private set; }

    private void FindCamera()
    {
        if (_camera != null)
        {
            return;
        }

        if (aim != null)
        {
            _camera = aim.GetComponent<Camera>();
            if (_camera == null)
            {
                _camera = aim.GetComponentInChildren<Camera>(true);
            }
        }

        if (_camera == null)
        {
            _camera = Camera.main;
        }
    }

    private void UpdateZoom(float dt)
    {
        var wants = scoped && Input.GetButton("Aim");
        if (wants != zoomed)
        {
            zoomed = wants;
            if (wants)
            {
                FindCamera();
            }

            if (wants && _camera != null)
            {
                // Remember the view only when it is not still widening from a previous look through the scope.
                if (!_fieldOfViewChanged)
                {
                    _normalFieldOfView = _camera.fieldOfView;
                }

                _fieldOfViewChanged = true;
            }

            if (owner != null)
            {
                owner.SetZoom(wants);
            }
        }

        if (!_fieldOfViewChanged || _camera == null)
        {
            return;
        }

        var target = zoomed ? Math.Clamp(zoomFieldOfView, 1f, _normalFieldOfView) : _normalFieldOfView;
        _camera.fieldOfView = MathUtil.MoveTowards(_camera.fieldOfView, target, ZoomDegreesPerSecond * dt);
        if (!zoomed && _camera.fieldOfView == _normalFieldOfView)
        {
            _fieldOfViewChanged = false;
        }
    }

    private void EndZoom()
    {
        if (_fieldOfViewChanged && _camera != null)
        {
            _camera.fieldOfView = _normalFieldOfView;
        }

        _fieldOfViewChanged = false;
        if (zoomed)
        {
            zoomed = false;
            if (owner != null)
            {
                owner.SetZoom(false);
            }
        }
    }
}
