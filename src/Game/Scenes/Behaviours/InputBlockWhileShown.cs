using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Lets the image on its object catch presses only while it shows: a covering fade keeps the
/// player from pressing a second button while the scene changes, a cleared one lets every press through.
/// </summary>
public sealed class InputBlockWhileShown : Behaviour
{
    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (_image is not null) _image.RaycastTarget = _image.Alpha > 0.001f;
    }
}
