/*
 * Checks that DrawListSnapshot can tell whether a draw list shows the same picture as the one it
 * keeps. MatchesOrTake returns true on a match; otherwise it keeps the new list and returns false,
 * so the order of calls in a test decides what each call is compared with. Most tests vary one
 * filled-in sample command, and the last one goes through the fields of DrawCommand by reflection,
 * so that a newly added field cannot be forgotten in the comparison.
 */
using System.Numerics;
using System.Reflection;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.Tests.Rendering;

public class DrawListSnapshotTests
{
    /// <summary>
    /// Non-public fields are included so that the backing fields of properties are covered too.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(DrawCommand).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    /// <summary>
    /// Points holds three entries but PointCount is 2, which leaves one entry that is not part of
    /// the picture. Mesh stays null.
    /// </summary>
    private static DrawCommand Sample() => new()
    {
        Kind = DrawKind.Line,
        Transform = Matrix3x2.CreateTranslation(3f, 4f),
        Size = new Vector2(10f, 20f),
        Color = Color.White,
        CornerRadius = 2f,
        Texture = TextureRef.FromContent("a.png"),
        Text = "word",
        Offset = new Vector2(1f, 1f),
        FontSize = 36f,
        Style = FontStyle.Bold,
        Points = [new Vector2(0f, 0f), new Vector2(5f, 5f), new Vector2(9f, 9f)],
        PointCount = 2,
        LineWidth = 4f,
        Clip = new Vector4(0f, 0f, 100f, 100f),
    };

    private static DrawList ListOf(DrawCommand command, Color? background = null)
    {
        var list = new DrawList { Background = background ?? Color.Black };
        // Add returns a reference to the new slot, and the assignment fills it.
        list.Add() = command;
        return list;
    }

    [Fact]
    public void The_same_picture_matches_and_a_new_one_is_kept_in_its_place()
    {
        var snapshot = new DrawListSnapshot();
        var command = Sample();
        Assert.False(snapshot.MatchesOrTake(ListOf(command)));
        // The new string has the same letters in another object, so text must be compared by
        // content.
        Assert.True(snapshot.MatchesOrTake(ListOf(command with { Text = new string("word".AsSpan()) })));
        Assert.False(snapshot.MatchesOrTake(ListOf(command, Color.Red)));
        // True only if the failed match before it replaced the kept picture with the red one.
        Assert.True(snapshot.MatchesOrTake(ListOf(command, Color.Red)));
        Assert.False(snapshot.MatchesOrTake(new DrawList { Background = Color.Red }));
        snapshot.Forget();
        // The same empty red list was kept just before, so false here shows that Forget dropped
        // it.
        Assert.False(snapshot.MatchesOrTake(new DrawList { Background = Color.Red }));
    }

    [Fact]
    public void Line_points_refilled_in_the_same_array_are_a_change_but_points_past_the_count_are_not()
    {
        var snapshot = new DrawListSnapshot();
        var command = Sample();
        snapshot.MatchesOrTake(ListOf(command));
        // The command in each list shares this array, so a change can only be noticed if the
        // snapshot keeps its own copy of the points. Index 2 lies past the count and is ignored;
        // index 1 below is drawn.
        command.Points![2] = new Vector2(50f, 50f);
        Assert.True(snapshot.MatchesOrTake(ListOf(command)));
        command.Points[1] = new Vector2(6f, 5f);
        Assert.False(snapshot.MatchesOrTake(ListOf(command)));
    }

    [Fact]
    public void A_mesh_refilled_in_place_is_a_change_of_the_picture()
    {
        var snapshot = new DrawListSnapshot();
        var mesh = new Mesh();
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        var command = Sample();
        command.Mesh = mesh;
        snapshot.MatchesOrTake(ListOf(command));
        Assert.True(snapshot.MatchesOrTake(ListOf(command)));

        // The command still refers to the same Mesh object, so comparing references alone would
        // miss this change.
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.One]);

        Assert.False(snapshot.MatchesOrTake(ListOf(command)));
    }

    [Fact]
    public void A_change_of_any_field_of_a_command_is_a_change_of_the_picture()
    {
        foreach (var field in Fields)
        {
            var snapshot = new DrawListSnapshot();
            var command = Sample();
            snapshot.MatchesOrTake(ListOf(command));
            // SetValue on a struct changes the box it is given, so the box is kept in a variable
            // and unboxed afterwards.
            object boxed = command;
            field.SetValue(boxed, Different(field.FieldType, field.GetValue(boxed)));
            Assert.False(snapshot.MatchesOrTake(ListOf((DrawCommand)boxed)), $"A change of {field.Name} went unseen: compare it in {nameof(DrawListSnapshot)}.");
        }
    }

    /// <summary>
    /// Returns a value that must count as different from the one given. Counts go down, so
    /// PointCount 2 becomes 1 and stays within the array. The enum case flips the lowest bit, which
    /// always gives another number. The texture is made from the sample's own path, so the test
    /// expects a second reference to the same content to count as a change. A null carries no type,
    /// so the mesh case needs the field's type; a field type with no case throws, which forces
    /// whoever adds it to extend this switch.
    /// </summary>
    private static object? Different(Type type, object? value) => value switch
    {
        float f => f + 1f,
        int i => i - 1,
        bool b => !b,
        string s => s + "!",
        Vector2 v => v + Vector2.One,
        Vector4 v => v + Vector4.One,
        Matrix3x2 m => m * Matrix3x2.CreateScale(2f),
        Color c => c with { G = c.G / 2f },
        TextureRef => TextureRef.FromContent("a.png"),
        Mesh => new Mesh(),
        null when type == typeof(Mesh) => new Mesh(),
        Vector2[] points => points.Select(p => p + Vector2.One).ToArray(),
        Enum e => Enum.ToObject(type, Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture) ^ 1),
        _ => throw new InvalidOperationException($"Teach this test how to change a {type.Name}, and {nameof(DrawListSnapshot)} how to compare it."),
    };
}
