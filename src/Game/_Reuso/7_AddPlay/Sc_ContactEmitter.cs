/*
 * Passes each reported 2D contact to the matching listener list, paired with this component's own
 * SceneObject, so that one listener can serve several emitters and still tell them apart.
 */
using VerseSearch.Engine.Physics;
using VerseSearch.Engine.UI;

/// <summary>Forwards the 2D contacts of its object to listener lists, with the object itself.</summary>
public sealed class Sc_ContactEmitter : Behaviour, IContactReceiver2D
{
    public ListenerList<(Collision2D Collision, SceneObject Self)> Collision2DEvent = new();

    public ListenerList<(Collider2D Other, SceneObject Self)> Trigger2DEvent = new();

    /// <summary>
    /// Kept apart from the entry list so that entry listeners are not invoked by stay callbacks.
    /// </summary>
    public ListenerList<(Collider2D Other, SceneObject Self)> Trigger2DEventStay = new();

    public void OnCollisionEnter2D(Collision2D collision) => Collision2DEvent.Invoke((collision, SceneObject));

    public void OnTriggerEnter2D(Collider2D other) => Trigger2DEvent.Invoke((other, SceneObject));

    public void OnTriggerStay2D(Collider2D other) => Trigger2DEventStay.Invoke((other, SceneObject));
}
