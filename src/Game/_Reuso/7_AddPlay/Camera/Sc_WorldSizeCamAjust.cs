/// <summary>Gives the main camera a fixed view: 2 × <see cref="OrthoSize"/> high and <see cref="Aspect"/> times that wide, stretched to any screen.</summary>
public sealed class Sc_WorldSizeCamAjust : Behaviour
{
    public float OrthoSize = 5f;

    public float Aspect = 1.75f;

    private bool _applied;

    protected override void OnEnable()
    {
        if (_applied) return;
        _applied = true;
        var camera = _Func.CameraMain;
        camera.OrthographicSize = OrthoSize;
        camera.Aspect = Aspect;
    }
}
