/*
 * Holds the list of designed type names against what the game's scenes really create. The test
 * first loads the scenes one after another and gathers the runtime types of their components,
 * following object and component fields into templates that are not in the scene itself. It then
 * resolves each listed name to a single type by reflection and sorts it by whether it can be a
 * component. A name must either be a component that was gathered or stand in NotComponents, and
 * the failures are collected so that one run shows them together.
 */
using System.Reflection;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;
using Xunit.Abstractions;

namespace VerseSearch.Game.Tests.Architecture;

/// <summary>
/// Every class the design names is placed: each behaviour among them is created by at least one
/// scene of the game (in the scene or in a template its objects hold), and each of the others is
/// listed below as not being a scene component.
/// </summary>
public sealed class NamedClassesTests(ITestOutputHelper output)
{
    /// <summary>
    /// Simple names without namespace or generic arity. Resolve must find exactly one type for
    /// each, so renaming or removing a listed class fails the test until the entry follows.
    /// </summary>
    private static readonly string[] Named =
    [
        "AdMob_Banner", "AdMob_Interticial", "AdMob_Rewarded", "AdMob_ShowAd", "CP_SelectBox2_ButtonSelect", "CP_SelectBox2_Controller",
        "CP_TextEditable", "Cf_AudioManager", "Data_WordSearch", "DoAct_TextLabel", "DoAct_Toogle", "FitType", "Ft_IAManager",
        "G2D_CameraFollowPlayer", "I_IADecisions", "I_UIidentifier", "Initialize_BTCreateAccount", "Initialize_RandomName",
        "Initialize_StartManager", "Menu_CL_FraseDoDia", "Menu_FraseDoDia", "Menu_LevelButton", "Menu_LevelManager", "Menu_StartManager",
        "Panel_DownFade", "Panel_DownFadeMaster", "Panel_MoveMenu", "Panel_Zoom", "Panel_ZoomMaster", "RadarChar_UIStats",
        "RadarChart_Stats", "Sc_ContactEmitter", "Sc_FlexibleGridLayout", "Sc_Parallax", "Sc_TouchDetector", "Sc_WorldSizeCamAjust",
        "SingleStat", "Sm_Save", "Sp_ScreenOrganizer", "Sp_ScreenOrganizerTouchController", "Sp_Transition_Fade", "StatType", "States",
        "UI_FadeImage", "UserData", "WS_CL_LevelData", "WS_Cell", "WS_EnviarErroESugestao", "WS_FindWordTouch", "WS_OrganizarPalavras",
        "WS_Sn_FinishTime", "WS_St_Directions", "WS_StartManager", "WS_Win", "WS_Words", "Ws_Canvas", "Ws_DataManager", "Ws_Elogios",
        "Ws_GameState_Manager", "Ws_GirarButton", "Ws_Maze", "Ws_Pb_Line", "Ws_Pb_LineData", "Ws_Pb_Word", "Ws_Tip", "Ws_TouchController",
        "_Array", "_AudioData", "_AvaliarApp", "_BaseStateClass", "_Bool", "_CameraFollowSmooth", "_Chart5Dots", "_Component", "_CorePath",
        "_DD", "_DataStore", "_DoMy_Zoom", "_Enum", "_EventM", "_FireBaseCheckHealth", "_FireBaseParameter", "_FireStone", "_Func", "_GO",
        "_GetCanvas", "_Graphic", "_IA_AdminRandomize", "_IA_AuxStart", "_IA_DNA", "_IA_HiddenLayer", "_IA_NodeCores", "_IA_Utility",
        "_ICollection", "_IDictionary", "_InvertedMask", "_JSon", "_LineController", "_List", "_LoadScene", "_LoadScreen",
        "_MenuMoveInQuad", "_MyLocDePara", "_MyLocTPDropDown", "_NodeValueObj", "_Object", "_PPrefsExt", "_PPrefsKeys", "_PlayerSaveData",
        "_RM", "_Raycast2D", "_Resources", "_Rigidbody2D", "_SaveLoad", "_Scripts", "_Singleton", "_St_WordSearch", "_StateMachineClass",
        "_StateMachineSimple", "_String", "_TR", "_Test", "_TimerClock", "_TimerLoop", "_Type", "_UI", "_Vector2", "_eFuncaoAtivacao",
        "_eTimeDirection", "_eTimeType",
    ];

    // Named types that are not scene components, so no scene holds them.
    private static readonly HashSet<string> NotComponents =
    [
        // static helpers and process-wide state
        "Cf_AudioManager", "WS_OrganizarPalavras", "_Array", "_Bool", "_Component", "_CorePath", "_DataStore", "_Enum", "_FireBaseParameter",
        "_FireStone", "_Func", "_GO", "_Graphic", "_IA_AuxStart", "_IA_Utility", "_ICollection", "_IDictionary", "_JSon", "_List",
        "_Object", "_PPrefsExt", "_RM", "_Test", "_Raycast2D", "_Resources", "_Rigidbody2D", "_SaveLoad", "_String", "_TR", "_UI",
        "_Vector2", "_DD", "AdMob_Banner", "AdMob_Interticial", "AdMob_Rewarded",
        // plain data, records and networks
        "Data_WordSearch", "Menu_CL_FraseDoDia", "UserData", "WS_CL_LevelData", "WS_St_Directions", "_PlayerSaveData", "_St_WordSearch",
        "_IA_DNA", "_IA_HiddenLayer", "_IA_NodeCores", "_NodeValueObj", "_IA_AdminRandomize", "SingleStat",
        "RadarChart_Stats", "_Chart5Dots",
        // plain objects driven by a behaviour, and bases a scene only holds through a subclass
        "_TimerClock", "_TimerLoop", "_StateMachineSimple", "_Singleton", "_BaseStateClass", "Ft_IAManager",
        // enumerations and interfaces
        "FitType", "States", "StatType", "_Type", "_eFuncaoAtivacao", "_eTimeDirection", "_eTimeType", "I_IADecisions", "I_UIidentifier",
    ];

    /// <summary>
    /// GetTypes also returns nested and non-public types, so a listed name may belong to one of
    /// those too. The second assembly is the one that holds _PlayerSaveData.
    /// </summary>
    private static readonly Type[] GameTypes = [.. typeof(Ws_Maze).Assembly.GetTypes(), .. typeof(_PlayerSaveData).Assembly.GetTypes()];

    [Fact]
    public void Every_named_behaviour_is_created_by_a_scene_and_every_other_named_type_is_listed_as_no_component()
    {
        // Gathered once before the loop, since it starts a game host for each scene.
        var created = ScenesComponents();
        var problems = new List<string>();
        foreach (var name in Named)
        {
            var type = Resolve(name);
            // An abstract class or open generic can never be the runtime type of an object, so it
            // counts as no component even when it derives from Component, and its name has to
            // stand in NotComponents.
            var component = typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.IsGenericTypeDefinition;
            if (NotComponents.Contains(name))
            {
                // The list is checked in both directions: a name that has become a real component
                // must leave NotComponents, or its missing scene would go unnoticed.
                if (component) problems.Add(name + " is a scene component, listed as none");
            }
            else if (!component) problems.Add(name + " is no scene component and not listed as such");
            else if (!created.Contains(type)) problems.Add(name + " is created by no scene");
        }
        foreach (var p in problems) output.WriteLine(p);
        Assert.Empty(problems);
    }

    /// <summary>
    /// Reflection names a generic type with its arity, as in "_List`1". Matching on the name plus
    /// the backtick accepts that form without also taking a longer name that merely begins the same
    /// way. No match, or two matches in different namespaces, fails the test here.
    /// </summary>
    private static Type Resolve(string name)
    {
        var matches = GameTypes.Where(t => t.Name == name || t.Name.StartsWith(name + "`", StringComparison.Ordinal)).ToList();
        return Assert.Single(matches);
    }

    // The component types of every scene: its objects, active or not, and the templates their fields hold.
    private static HashSet<Type> ScenesComponents()
    {
        var types = new HashSet<Type>();
        foreach (var scene in SceneNames.Startable.Append(LoadingScene.Name))
        {
            // Each scene gets a fresh host with a fixed seed, disposed before the next one, so
            // objects and random choices from one scene cannot affect what another is credited
            // with.
            using var game = new GameTestHost(seed: 5);
            game.Test.LoadNow(scene);
            // Templates can refer back to objects already visited, or to each other. The seen set
            // makes the walk end, and the stack avoids deep recursion.
            var seen = new HashSet<SceneObject>();
            var pending = new Stack<SceneObject>(game.Test.Host.Scenes.ActiveScene!.AllObjects());
            while (pending.TryPop(out var o))
            {
                if (!seen.Add(o)) continue;
                // Inactive children count as well, since a panel that starts hidden is still part
                // of its scene.
                foreach (var c in o.GetComponentsInChildren<Component>(includeInactive: true))
                {
                    // The exact runtime type is stored, so a subclass in a scene does not count as
                    // its base class being created.
                    types.Add(c.GetType());
                    foreach (var held in Templates(c)) pending.Push(held);
                }
            }
        }
        return types;
    }

    private static IEnumerable<SceneObject> Templates(Component c)
    {
        // Reflection does not return a base class's private fields when asked about a subclass, so
        // the walk reads the declared fields level by level and stops at Component, whose own
        // fields are left out.
        for (var type = c.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Only a field whose own value is a scene object or a component leads further;
                // null matches neither pattern. A held component yields its owner, so that the
                // whole object around it is searched.
                var value = field.GetValue(c);
                if (value is SceneObject o) yield return o;
                else if (value is Component held) yield return held.SceneObject;
            }
        }
    }
}
