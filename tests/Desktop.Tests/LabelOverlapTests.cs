using System.Numerics;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// On every screen, in every language and window shape, at the designed and the largest interface scale, the texts a player sees stand apart and whole:
/// no two labels' drawn texts overlap and no text runs out of its box, measured with the game's fonts (headless).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LabelOverlapTests
{
    private const float Slack = 1f;

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var scene in new[] { SceneNames.Initialize, SceneNames.Menu, SceneNames.Game, SceneNames.Progress, SceneNames.Gallery, SceneNames.Agents, SceneNames.Passage })
        {
            foreach (var language in new[] { "pt", "en", "es", "fr", "it", "de" }) cases.Add(scene, language);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_two_labels_overlap_and_no_text_is_cut(string scene, string language)
    {
        var failures = new List<string>();
        foreach (var (shape, percent) in Shapes())
        {
            using var test = new TestHost(seed: 5);
            VerseSearch.Engine.Storage.Preferences.SetInt(InterfaceScale.Key, percent);
            // The longest name the settings take, in wide letters.
            var record = _PlayerSaveData._Create();
            record._Name = new string('W', PlayerNameEditor.MaximumLength);
            // Profile creation shows only before there is a player.
            if (scene != SceneNames.Initialize) _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
            var (_, services) = GameApp.Install(test.Host, new FontStashTextMeasurer(SharedFonts.Instance));
            using (services)
            {
                LocalizationManager.SetCurrent(GameLanguages.List.FindByCode(language)!);
                test.Host.ScreenSize = shape;
                test.Host.Scenes.LoadNow(scene);
                test.RunFrames(120);
                Assert.Equal(scene, test.Host.Scenes.ActiveScene!.Name);
                failures.AddRange(Problems(test, null).Select(p => $"{shape.X}×{shape.Y} at {percent} %: {p}"));
                // Each pop-up open on its own: its texts among themselves (it dims what is under it).
                var popups = test.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<Panel_ZoomMaster>(includeInactive: true)).Where(p => p.ID is not ("Elogio" or "UsageSharing")).ToList();
                foreach (var popup in popups)
                {
                    if (popup.SceneObject.ActiveInHierarchy) continue;
                    popup._OpenAll();
                    test.RunFrames(40);
                    failures.AddRange(Problems(test, popup.Node).Select(p => $"{shape.X}×{shape.Y} at {percent} % {popup.ID}: {p}"));
                    popup._CloseAll();
                    test.RunFrames(40);
                }
            }
        }
        Assert.True(failures.Count == 0, $"{scene} in {language}:\n" + string.Join("\n", failures.Take(25)));
    }

    // Every window shape at the designed size and at the largest interface scale, where texts grow as far as their boxes hold them.
    private static IEnumerable<(Vector2 Shape, int Percent)> Shapes() =>
        from percent in new[] { InterfaceScale.Normal, InterfaceScale.Largest }
        from shape in new[] { new Vector2(540f, 960f), new Vector2(1280f, 720f), new Vector2(1920f, 1080f) }
        select (shape, percent);

    private static IEnumerable<string> Problems(TestHost test, VerseSearch.Engine.Objects.Node? within)
    {
        var labels = (within is null ? test.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<TextLabel>()) : within.SceneObject.GetComponentsInChildren<TextLabel>())
            .Where(l => l.SceneObject.ActiveInHierarchy && l.PlainText.Trim().Length > 0 && l.Color.A > 0.05f && !Hidden(l, test.Host.ScreenSize))
            .Select(l => (Label: l, Box: Clipped(l, TextBox(l))))
            .ToList();
        if (within is null && labels.Count < 3) yield return $"only {labels.Count} labels shown on {test.Host.Scenes.ActiveScene!.Name}";
        foreach (var (label, box) in labels)
        {
            var rect = label.Rect.WorldBounds;
            if (box.Min.X < rect.Min.X - Slack || box.Max.X > rect.Max.X + Slack || box.Min.Y < rect.Min.Y - Slack || box.Max.Y > rect.Max.Y + Slack)
            {
                yield return $"\"{Short(label)}\" is cut: its text {Show(box)} runs out of its box {Show(rect)}";
            }
        }
        for (var i = 0; i < labels.Count; i++)
        {
            for (var j = i + 1; j < labels.Count; j++)
            {
                var (a, b) = (labels[i].Box, labels[j].Box);
                if (a.Min.X < b.Max.X - Slack && b.Min.X < a.Max.X - Slack && a.Min.Y < b.Max.Y - Slack && b.Min.Y < a.Max.Y - Slack)
                {
                    yield return $"\"{Short(labels[i].Label)}\" {Show(a)} overlaps \"{Short(labels[j].Label)}\" {Show(b)}";
                }
            }
        }
    }

    // Off the window (a swipe page parked aside), under a closed pop-up, a faded group or a clipping mask that hides it.
    private static bool Hidden(TextLabel label, Vector2 screen)
    {
        if (!Overlaps(new UiRect(Vector2.Zero, screen), label.Rect.WorldBounds)) return true;
        for (var node = label.Node; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<FadeGroup>() is { Alpha: < 0.05f }) return true;
            if (Clips(node) && node is LayoutRect clip && !Overlaps(clip.WorldBounds, label.Rect.WorldBounds)) return true;
        }
        return false;
    }

    // A mask or a scroll view's viewport: what is drawn below it shows only inside it.
    private static bool Clips(VerseSearch.Engine.Objects.Node node) =>
        node.SceneObject.GetComponent<RectMask>() is not null || node.SceneObject.GetComponent<Mask>() is not null || node.SceneObject.GetComponent<ScrollView>() is not null;

    // What a clipping mask (a scroll view's viewport) lets show of the text.
    private static UiRect Clipped(TextLabel label, UiRect box)
    {
        for (var node = label.Node.Parent; node is not null; node = node.Parent)
        {
            if (node is not LayoutRect clip || !Clips(node)) continue;
            var bounds = clip.WorldBounds;
            var min = Vector2.Max(box.Min, bounds.Min);
            var max = Vector2.Min(box.Max, bounds.Max);
            box = new UiRect(min, Vector2.Max(max - min, Vector2.Zero));
        }
        return box;
    }

    private static bool Overlaps(UiRect a, UiRect b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    // The drawn lines in world space: the rectangle's corner plus each line's place, scaled as the rectangle is.
    private static UiRect TextBox(TextLabel label)
    {
        var world = label.Rect.WorldBounds;
        var local = label.Rect.Rect;
        var scale = new Vector2(local.Size.X > 0 ? world.Size.X / local.Size.X : 1f, local.Size.Y > 0 ? world.Size.Y / local.Size.Y : 1f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var line in label.Layout.Lines)
        {
            if (line.Length == 0 || line.Width <= 0f) continue;
            min = Vector2.Min(min, world.Min + (new Vector2(line.X, line.Y) * scale));
            max = Vector2.Max(max, world.Min + (new Vector2(line.X + line.Width, line.Y + line.Height) * scale));
        }
        return min.X > max.X ? new UiRect(world.Center, Vector2.Zero) : new UiRect(min, max - min);
    }

    private static string Short(TextLabel label) => (label.PlainText.Length > 30 ? label.PlainText[..30] + "…" : label.PlainText).Replace('\n', ' ').Replace('\r', ' ') + " (" + label.SceneObject.Name + ")";

    private static string Show(UiRect r) => $"{r.Min.X:0},{r.Min.Y:0}–{r.Max.X:0},{r.Max.Y:0}";
}
