namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>A message that shows for a few seconds of real time and hides itself.</summary>
public sealed class Notice : Behaviour
{
    public float Seconds = 2.5f;

    private float _left;

    public void Show()
    {
        _left = Seconds;
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        _left -= GameTime.UnscaledDeltaTime;
        if (_left <= 0f) SceneObject.SetActive(false);
    }
}
