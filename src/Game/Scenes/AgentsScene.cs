/*
 * Builds a side-view simulation scene in code. Register hands Build to the scene director, and
 * Open notes the scene to go back to before asking for the change. Build reads the generation and
 * the history, then makes the camera rig, the parallax layers, the manager with its agent template
 * and walls, and the HUD, whose back button it wires to the way out. The helpers create objects
 * and fill in their fields, while the motion belongs to the components they attach. ReturnScene,
 * FlyerManager, FlyerHistory and GameTime.TimeScale hold state outside the scene's objects.
 */
using System.Numerics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Physics;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.Scenes;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes;

/// <summary>
/// The "Agents" scene: a side view where a generation of agents learns to fly through the gaps of
/// a wall series, a new course each generation. The camera eases after the best living agent over
/// two parallax layers, at a fixed view of 17.5 × 10 world units, and stops at the course's ends; a
/// swipe speeds the simulation up or slows it down; a HUD shows the generation, the best fitness
/// and a chart of the best and the median fitness of the latest generations.
/// </summary>
public static class AgentsScene
{
    public const int DefaultAgents = 30;
    public const float AgentRadius = 0.3f;
    public const float MutationRate = 0.1f;
    /// <summary>
    /// Goes on the agent template's collider. The floor, ceiling and wall blocks made by Solid keep
    /// the collider's default group.
    /// </summary>
    public const int AgentGroup = 1;

    /// <summary>The seed of the first generation's course; each later generation's course follows from it.</summary>
    public const int CourseSeed = 2027;

    /// <summary>How far ahead of the followed agent the camera looks, and how fast it eases after it (per second).</summary>
    public const float CameraLead = 5f;
    public const float FocusSmoothSpeed = 4f;

    /// <summary>Half the fixed view's width, and where the course ends: the camera stops there.</summary>
    public const float HalfViewWidth = 8.75f;
    /// <summary>
    /// Derived from the course's own constants, so a change to the wall count or spacing moves the
    /// camera's right limit and stretches the floor and ceiling with it.
    /// </summary>
    public const float CourseEnd = FlyerCourse.FirstWall + (FlyerCourse.WallCount * FlyerCourse.Spacing);
    // The HUD's two panels side by side across a portrait window, a little smaller than in landscape.
    private const float PortraitPanelScale = 0.92f;

    /// <summary>
    /// Null until Open sets it, and null again once the player leaves. A scene built without Open
    /// therefore goes back to the menu.
    /// </summary>
    private static readonly HostValue<string?> ReturnScene = new();
    private static readonly Color Sky = Color.FromBytes(178, 214, 236);
    private static readonly Color FarHills = Color.FromBytes(140, 178, 196);
    private static readonly Color NearHills = Color.FromBytes(104, 150, 120);
    private static readonly Color Ground = Color.FromBytes(120, 92, 64);
    private static readonly Color Wall = Color.FromBytes(70, 82, 96);
    private static readonly Color AgentColor = Color.FromBytes(227, 166, 47);
    private static readonly Color HudInk = Color.White;
    private static readonly Color HudPanel = new(0.08f, 0.1f, 0.14f, 0.6f);
    /// <summary>
    /// Shared by the chart's median line and its key label, so the two match. The best line and its
    /// key both use Palette.Gold in the same way.
    /// </summary>
    private static readonly Color MedianInk = Color.FromBytes(140, 210, 255);
    private static readonly Color ChartAxis = new(1f, 1f, 1f, 0.5f);

    /// <summary>
    /// These three go through Term, like the hint below, whereas Label gets text that is shown as
    /// given, such as the chart's "0".
    /// </summary>
    public const string ChartTitleTerm = "Aptidão por geração";
    public const string BestKeyTerm = "Melhor";
    public const string MedianKeyTerm = "Mediana";

    public static void Register(SceneDirector scenes) => scenes.Register(SceneNames.Agents, Build);

    /// <summary>Opens the scene; Escape or the back button returns to <paramref name="from"/>.</summary>
    public static void Open(string from)
    {
        // Set before the scene change is requested, so the value is in place whenever the back
        // button's handler comes to read it.
        ReturnScene.Value = from;
        GameFlow.LeaveTo(SceneNames.Agents);
    }

    public static void Build()
    {
        // The generation and the history come from static members, not from scene objects, so
        // building the scene again picks up whatever they hold by then. The seed itself stays the
        // same constant.
        var generation = FlyerManager.Generation;
        var course = FlyerCourse.For(CourseSeed, generation, FlyerHistory.Steady, FlyerHistory.Difficulty);

        var camera = new SceneObject("Main Camera");
        camera.Node.Position = new Vector3(FlyerCourse.StartX + CameraLead, 5f, -10f);
        // A child of the camera, so it travels with it. At 19 × 11 against a view of 17.5 × 10 it
        // leaves 0.75 units to spare at each side and 0.5 above and below.
        Sprite(camera.Node, "Sky", Vector2.Zero, new Vector2(19f, 11f), Sky);
        var follow = camera.AddComponent<G2D_CameraFollowPlayer>();
        follow.FollowY = false;
        camera.AddComponent<CameraRig>();
        camera.AddComponent<Sc_WorldSizeCamAjust>();

        // The camera keeps to a focus that eases after the best agent and never shows past the course's ends.
        var focus = new SceneObject("CameraFocus");
        // Starts where the offset would put it for an agent at StartX, so the view has no distance
        // to ease over at the beginning. Only Z differs from the camera's, which stays at -10.
        focus.Node.Position = camera.Node.Position with { Z = 0f };
        follow.player = focus.Node;
        var smooth = focus.AddComponent<_CameraFollowSmooth>();
        smooth.FollowY = false;
        smooth.SmoothSpeed = FocusSmoothSpeed;
        smooth.Offset = new Vector3(CameraLead, 0f, 0f);
        smooth.Limite_InfEsq = Marker("CourseLowerLeft", new Vector2(FlyerCourse.StartX + CameraLead, 5f));
        // The limit is for the view's centre, so half the width comes off: with the centre at
        // CourseEnd - 8.75, the right edge of the view lies exactly at CourseEnd.
        smooth.Limite_SupDir = Marker("CourseUpperRight", new Vector2(CourseEnd - HalfViewWidth, 5f));

        ParallaxLayer("FarHills", 0.75f, 3.2f, 2.6f, FarHills);
        ParallaxLayer("NearHills", 0.4f, 1.6f, 1.6f, NearHills);

        var agents = new SceneObject("Agents");
        var spawn = new SceneObject("Spawn");
        spawn.Node.Position = new Vector3(FlyerCourse.StartX, FlyerCourse.StartY, 0f);
        var managers = new SceneObject("Managers");
        var manager = managers.AddComponent<FlyerManager>();
        manager.Course = course;
        manager.Pb_IA = AgentTemplate(manager);
        manager.Point2Born = spawn.Node;
        manager.TR_Parent = agents.Node;
        manager.NumberOfSons = DefaultAgents;
        manager.MutationTaxOfSons = MutationRate;
        manager.Follow = smooth;
        BuildCourse(manager);

        var swipe = managers.AddComponent<Sc_TouchDetector>();
        // Right and up go one step faster, left and down one step slower. AgentsHud shows the
        // resulting speed by polling GameTime.TimeScale each update.
        swipe.OnSwipeRight.Add(() => FlyerManager.ChangeSpeed(+1));
        swipe.OnSwipeUp.Add(() => FlyerManager.ChangeSpeed(+1));
        swipe.OnSwipeLeft.Add(() => FlyerManager.ChangeSpeed(-1));
        swipe.OnSwipeDown.Add(() => FlyerManager.ChangeSpeed(-1));

        var back = BuildHud(manager);
        // The handler is added here because BuildHud creates the button with an empty action.
        back.OnClick.Add(() =>
        {
            // Read before it is cleared on the next line. The menu stands in both when no scene
            // was noted and, further down, when the noted name is not registered on this host.
            var to = ReturnScene.Value ?? SceneNames.Menu;
            ReturnScene.Value = null;
            // The time scale is global and swipes may have changed it. Without this the next scene
            // would run at the simulation's speed.
            GameTime.TimeScale = 1f;
            GameFlow.LeaveTo(GameHost.Current.Scenes.IsRegistered(to) ? to : SceneNames.Menu);
        });
        // Escape invokes the button's own listener list, so both ways out run the same steps, and
        // a listener added to the button later also answers to the key.
        managers.AddComponent<BackKey>().OnBack.Add(back.OnClick.Invoke);
        // The library's registries and class-based state machine, held by the scene that has no other use for the word game's own.
        managers.AddComponent<_Scripts>();
        managers.AddComponent<_EventM>();
        managers.AddComponent<_StateMachineClass>();
    }

    private static Node Marker(string name, Vector2 position)
    {
        var o = new SceneObject(name);
        o.Node.Position = new Vector3(position, 0f);
        return o.Node;
    }

    /// <summary>
    /// Makes the object the manager gets as Pb_IA. It is returned inactive, and the manager has to
    /// exist first because the agent component keeps a reference to it.
    /// </summary>
    private static SceneObject AgentTemplate(FlyerManager manager)
    {
        var template = SceneObject.CreateTemplate("Agent");
        template.SetActive(false);
        var body = template.AddComponent<Rigidbody2D>();
        var collider = template.AddComponent<CircleCollider2D>();
        collider.Radius = AgentRadius;
        collider.Group = AgentGroup;
        var sprite = template.AddComponent<WorldSprite>();
        sprite.Size = new Vector2(AgentRadius * 2f);
        // A corner radius of half the side turns the 0.6 × 0.6 square into a circle of radius 0.3,
        // the same outline as the collider.
        sprite.CornerRadius = AgentRadius;
        sprite.Color = AgentColor;
        template.AddComponent<Sc_ContactEmitter>();
        var agent = template.AddComponent<FlyerAgent>();
        agent.Manager = manager;
        agent.Body = body;
        agent.Sprite = sprite;
        return template;
    }

    // Two tiles a repeat length apart, each jumping two lengths ahead once the camera passes it.
    private static void ParallaxLayer(string name, float effect, float hillWidth, float hillHeight, Color color)
    {
        // Both the band's width and the distance between the two tiles, so they meet without a
        // gap: centred at 0 and 20, they cover -10 to 30. It has to stay wider than the 17.5 unit
        // view.
        const float tile = 20f;
        for (var i = 0; i < 2; i++)
        {
            var o = new SceneObject(name + i);
            o.Node.Position = new Vector3(i * tile, 1f, 0f);
            var band = o.AddComponent<WorldSprite>();
            band.Size = new Vector2(tile, 2f);
            band.Color = color;
            for (var h = 0; h < 4; h++)
            {
                // Centres four hills in equal quarters of the tile, at -7.5, -2.5, 2.5 and 7.5.
                // The half quarter left at each end keeps the 5 unit spacing unbroken across the
                // joint between tiles.
                var x = (-tile * 0.5f) + (tile / 8f) + (h * tile / 4f);
                // Odd hills are 1.3 times as tall around the same centre. For a height of 2.6 the
                // centre is 2.1, so even hills span 0.8 to 3.4 and odd ones about 0.4 to 3.8. The
                // 0.2 sinks their feet below the band's top at 1.
                Sprite(o.Node, "Hill" + h, new Vector2(x, 1f + (hillHeight * 0.5f) - 0.2f), new Vector2(hillWidth, hillHeight * (1f + (0.3f * (h % 2)))), color, hillWidth * 0.5f);
            }
            var parallax = o.AddComponent<Sc_Parallax>();
            parallax.parallaxEffect = effect;
        }
    }

    private static void BuildCourse(FlyerManager manager)
    {
        var course = new SceneObject("Course");
        // Adds 20 units beyond each end: with the centre at half the length minus 20, floor and
        // ceiling run from -20 to CourseEnd + 20.
        const float length = CourseEnd + 40f;
        // The slab is 1 thick, so moving its centre half a unit down puts its upper face exactly
        // at FlyerCourse.Floor. The ceiling is moved up likewise, leaving its underside at
        // FlyerCourse.Ceiling.
        Solid(course.Node, "Floor", new Vector2((length * 0.5f) - 20f, FlyerCourse.Floor - 0.5f), new Vector2(length, 1f), Ground);
        Solid(course.Node, "Ceiling", new Vector2((length * 0.5f) - 20f, FlyerCourse.Ceiling + 0.5f), new Vector2(length, 1f), Wall);
        var block = new Vector2(FlyerCourse.WallWidth, FlyerWall.BlockHeight);
        for (var i = 0; i < FlyerCourse.WallCount; i++)
        {
            var wall = new SceneObject("Wall" + i, course.Node);
            wall.Node.LocalPosition = new Vector3(FlyerCourse.WallX(i), 0f, 0f);
            var mover = wall.AddComponent<FlyerWall>();
            mover.Manager = manager;
            mover.Index = i;
            // Both blocks start at the wall's origin, on top of each other. No gap is set here:
            // FlyerWall receives the two nodes, its index and the manager to work with.
            mover.Low = Solid(wall.Node, "Low", Vector2.Zero, block, Wall).Node;
            mover.High = Solid(wall.Node, "High", Vector2.Zero, block, Wall).Node;
        }
    }

    /// <summary>
    /// The collider takes the full size of the sprite. The 0.1 corner radius rounds the picture
    /// alone, so contacts still follow a square-cornered box.
    /// </summary>
    private static SceneObject Solid(Node parent, string name, Vector2 centre, Vector2 size, Color color)
    {
        var o = Sprite(parent, name, centre, size, color, 0.1f);
        o.AddComponent<BoxCollider2D>().Size = size;
        return o;
    }

    private static SceneObject Sprite(Node parent, string name, Vector2 position, Vector2 size, Color color, float corner = 0f)
    {
        var o = new SceneObject(name, parent);
        o.Node.LocalPosition = new Vector3(position, 0f);
        var sprite = o.AddComponent<WorldSprite>();
        sprite.Size = size;
        sprite.Color = color;
        sprite.CornerRadius = corner;
        return o;
    }

    /// <summary>
    /// Points are read in the chart area's local space, which is what AgentsHud.Plot writes: x from
    /// the left, y downwards from the top. The line has no points until Plot lays them.
    /// </summary>
    private static LineRenderer ChartLine(SceneObject area, string name, Color color)
    {
        var line = UiObject.Create(name, area.Node).AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Space = area.Node;
        line.Width = 4f;
        line.Color = color;
        return line;
    }

    private static Button BuildHud(FlyerManager manager)
    {
        var canvas = UiObject.CreateCanvas("Hud");
        canvas.SceneObject.AddComponent<_GetCanvas>();
        var root = canvas.SceneObject.Node;
        var panel = Rect("Panel", root, new Vector2(20f, 20f), new Vector2(560f, 250f));
        // At full size this panel would reach x = 580 and run under the chart panel, which starts
        // at 545. Scaled by 0.92 its width is 515.2.
        panel.GetRect().LocalScale = new Vector3(PortraitPanelScale, PortraitPanelScale, 1f);
        Fill(panel, HudPanel, 24f, catchesPresses: false);
        var hud = canvas.SceneObject.AddComponent<AgentsHud>();
        hud.Manager = manager;
        // The texts start empty because AgentsHud fills them: its Start writes the generation and
        // resets the remembered figures to impossible values, so the next Update writes the other
        // three.
        hud.GenerationText = Label(Rect("Generation", panel.Node, new Vector2(30f, 20f), new Vector2(500f, 60f)), "", 44f, HudInk, Alignment.Left, TextStyle.Bold);
        hud.BestText = Label(Rect("Best", panel.Node, new Vector2(30f, 85f), new Vector2(500f, 50f)), "", 34f, HudInk, Alignment.Left);
        hud.LivingText = Label(Rect("Living", panel.Node, new Vector2(30f, 135f), new Vector2(500f, 50f)), "", 34f, HudInk, Alignment.Left);
        hud.SpeedText = Label(Rect("Speed", panel.Node, new Vector2(30f, 185f), new Vector2(500f, 50f)), "", 34f, HudInk, Alignment.Left);

        var plot = Rect("Plot", root, new Vector2(545f, 20f), new Vector2(560f, 250f));
        plot.GetRect().LocalScale = new Vector3(PortraitPanelScale, PortraitPanelScale, 1f);
        Fill(plot, HudPanel, 24f, catchesPresses: false);
        Term(Rect("PlotTitle", plot.Node, new Vector2(20f, 6f), new Vector2(520f, 36f)), ChartTitleTerm, 28f, HudInk);
        Term(Rect("BestKey", plot.Node, new Vector2(90f, 44f), new Vector2(200f, 30f)), BestKeyTerm, 24f, Palette.Gold, Alignment.Left);
        Term(Rect("MedianKey", plot.Node, new Vector2(300f, 44f), new Vector2(200f, 30f)), MedianKeyTerm, 24f, MedianInk, Alignment.Left);
        // Plot takes its scale from this size: 50 generations make 49 steps over 460 units, about
        // 9.4 each. The Top, Zero, First and Last labels are placed by hand around it and must
        // move with it.
        var area = Rect("Chart", plot.Node, new Vector2(70f, 80f), new Vector2(460f, 130f));
        // Lies at the area's full height, where Plot puts a value of 0. The upright axis is 132
        // tall, 2 more than the area, to fill the corner where they meet.
        Fill(Rect("Axis", area.Node, new Vector2(0f, 130f), new Vector2(460f, 2f)), ChartAxis, catchesPresses: false);
        Fill(Rect("AxisY", area.Node, new Vector2(0f, 0f), new Vector2(2f, 132f)), ChartAxis, catchesPresses: false);
        hud.ChartArea = area.GetRect();
        hud.MedianLine = ChartLine(area, "MedianLine", MedianInk);
        hud.BestLine = ChartLine(area, "BestLine", Palette.Gold);
        hud.TopText = Label(Rect("Top", plot.Node, new Vector2(10f, 66f), new Vector2(56f, 30f)), "", 22f, HudInk, Alignment.Right);
        Label(Rect("Zero", plot.Node, new Vector2(10f, 196f), new Vector2(56f, 30f)), "0", 22f, HudInk, Alignment.Right);
        hud.FirstText = Label(Rect("First", plot.Node, new Vector2(70f, 214f), new Vector2(120f, 30f)), "", 22f, HudInk, Alignment.Left);
        hud.LastText = Label(Rect("Last", plot.Node, new Vector2(410f, 214f), new Vector2(120f, 30f)), "", 22f, HudInk, Alignment.Right);
        var hint = Term(Rect("Hint", root, new Vector2(40f, 1720f), new Vector2(1000f, 50f)), "Deslize para mudar a velocidade", 30f, HudInk, Alignment.Right, TextStyle.Italic);
        var back = Button("Back", root, new Vector2(540f, 320f), new Vector2(200f, 90f), "Voltar", Palette.AccentLight, Palette.Accent, () => { }, 38f);

        // Clear of the house banner at the bottom. A wide window: the panels in the top corners, the back button between them, the hint at the bottom right.
        var layout = canvas.SceneObject.AddComponent<OrientationLayout>();
        layout.Canvas = canvas;
        // Gives the wide-window position and size. Only the two panels, the button and the hint
        // need one, since the labels and the chart are children of the panels.
        layout.Place(panel, new Vector2(20f, 20f), new Vector2(560f, 250f));
        layout.Place(plot, new Vector2(1340f, 20f), new Vector2(560f, 250f));
        layout.Place(back.SceneObject, new Vector2(600f, 25f), new Vector2(200f, 90f));
        layout.Place(hint.SceneObject, new Vector2(770f, 1010f), new Vector2(1130f, 50f));
        // Comes after all four placements, so the layout it applies includes each of them.
        layout.Refresh();
        return back;
    }
}
