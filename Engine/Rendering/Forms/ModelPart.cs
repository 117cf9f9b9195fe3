/*
 * Turns one line of a model's settings into triangles in a MeshBuilder. Check sees to it that
 * exactly one form is given and that its lists are long enough; Height and AddForm lean on that
 * without testing again. AddTo works through the copies and their mirror images, sets the
 * builder's brush to the placement, colour and slot of each, and has AddForm add the shape there.
 * A part that holds a model leaves its brush for that model's parts, so placements, colours and
 * slots nest.
 */
namespace Quenlowe.Engine;

/// <summary>
/// One line of a model: a form, which is scaled, turned, placed, repeated and mirrored, in that order.
/// </summary>
internal sealed class ModelPart : IContentChecked
{
    /// <summary>Boxes at least this thick get a small bevel unasked. On thinner ones it would not be seen.</summary>
    private const float ThinnestBevelled = 0.06f;
    private const float UsualBevel = 0.018f;

    [Setting(Heading = "Form", Tooltip = "Width, height and depth.")] private Vector3? _box;
    [Setting(Tooltip = "One radius, or three.")] private Vector3? _ball;
    [Setting(Tooltip = "Radius and height.")] private Vector2? _cylinder;
    [Setting(Tooltip = "Bottom radius, height and, if it is cut off, top radius.")] private float[]? _cone;
    [Setting(Tooltip = "Radius of the ring and of its section.")] private Vector2? _ring;
    [Setting(Tooltip = "Radius and height of each point, from the bottom up.")] private Vector2[]? _lathe;
    [Setting(Tooltip = "An outline in x and y.")] private Vector2[]? _extrude;
    [Setting(Tooltip = "The points it runs through.")] private Vector3[]? _tube;
    [Setting] private Model? _model;

    [Setting(Heading = "Details", Tooltip = "The radius of its edges.")] private float? _round;
    [Setting(Tooltip = "A box's top, in x and z, as a part of its bottom.")] private Vector2? _taper;
    [Setting(Tooltip = "Of an extrusion.")] private float _depth = 0.1f;
    [Setting(Tooltip = "Of a tube.")] private float _radius = 0.02f;
    [Setting(Tooltip = "Degrees of a turned form, from +x towards +z.")] private float _arc = 360;
    [Setting] private int? _sides;

    [Setting(Heading = "Place")] private Vector3 _at;
    [Setting(Tooltip = "In place of 'at': where the middle of its underside is.")] private Vector3? _on;
    [Setting] private Quaternion _turn = Quaternion.Identity;
    [Setting] private Vector3 _scale = Vector3.One;

    [Setting(Heading = "Copies")] private int _repeat = 1;
    [Setting(Tooltip = "From each copy to the next.")] private Vector3 _step;
    [Setting(Tooltip = "From each copy to the next, about the model's origin.")]
    private Quaternion _spin = Quaternion.Identity;
    [Setting(Tooltip = "The most by which a copy is lower, as a part of its height.")] private float _vary;
    [Setting(Tooltip = "Any of x, y and z.")] private string _mirror = "";

    [Setting(Heading = "Look", Tooltip = "Copies take the paints in turn.")] private Swatch[] _paint = [];
    [Setting(Tooltip = "Below 1 darkens the paint.")] private float _tone = 1;
    [Setting] private int? _slot;

    /// <summary>
    /// The form's height before scaling, used to lift a part that is placed by its underside. Forms
    /// not named here give 0 and are not lifted, so it is their own origin that lands on the point.
    /// </summary>
    private float Height => _box?.Y ?? _ball?.Y * 2 ?? _cylinder?.Y ?? _cone?[1] ?? 0;

    void IContentChecked.Check(ContentValue source)
    {
        // An unset Vector3? or Vector2? boxes to null, so one count covers vectors, arrays and the
        // model alike.
        object?[] forms = [_box, _ball, _cylinder, _cone, _ring, _lathe, _extrude, _tube, _model];
        if (forms.Count(form => form is not null) != 1)
            throw source.Error("expected one form: box, ball, cylinder, cone, ring, lathe, extrude, tube or model.");

        // Each of these patterns lets null through, so a setting that was not given is not judged.
        Require(_cone is null or { Length: 2 or 3 }, "cone", "a bottom radius, a height and perhaps a top radius");
        Require(_lathe is not { Length: < 2 }, "lathe", "two points or more");
        Require(_tube is not { Length: < 2 }, "tube", "two points or more");
        Require(_extrude is not { Length: < 3 }, "extrude", "three points or more");
        Require(_model is not { IsRead: false }, "model", "a model that does not include this one");
        Require(_sides is not < 3, "sides", "3 or more");
        Require(_slot is not < 0, "slot", "0 or more");
        Require(_mirror.All("xyz".Contains), "mirror", "any of x, y and z");

        void Require(bool isSound, string key, string expected)
        {
            if (!isSound)
                throw source[key].Expected(expected);
        }
    }

    public void AddTo(MeshBuilder mesh)
    {
        var outer = mesh.Brush;
        // Matrices apply from left to right. The lift comes before the scale, so the underside
        // stays on its point however the height is scaled or varied.
        var lift = Matrix4x4.CreateTranslation(0, _on is null ? 0 : Height / 2, 0);
        var pose = Matrix4x4.CreateFromQuaternion(_turn) * Matrix4x4.CreateTranslation(_on ?? _at);
        var mirrors = Mirrors();
        // Each round turns the pose once more about the model's origin, place included: with 'at'
        // (1, 0, 0), four copies and a spin of 90 degrees about y stand in a ring. A repeat of 0
        // or less adds nothing.
        for (var copy = 0; copy < _repeat; copy++, pose *= Matrix4x4.CreateFromQuaternion(_spin))
        {
            // With 3 copies and a vary of 0.2, copy 0 has an unevenness of 0.854 and gets 0.829 of
            // its height.
            var scale = Matrix4x4.CreateScale(_scale with { Y = _scale.Y * (1 - _vary * Unevenness(copy)) });
            // The step comes after the spin and is not turned by it: copy 2 moves by twice the
            // step.
            var placement = lift * scale * pose * Matrix4x4.CreateTranslation(_step * copy);
            var color = (_paint.Length > 0 ? _paint[copy % _paint.Length].Color : outer.Color).Toned(_tone);
            foreach (var mirror in mirrors)
            {
                // The mirror follows the placement, so it reflects across the planes through the
                // model's origin, not the part's. The outer placement comes last and carries the
                // whole model along.
                mesh.Brush = new Brush(placement * mirror * outer.Placement, color, _slot ?? outer.Slot);
                AddForm(mesh);
            }
        }

        // The next part takes this brush as its outer one, and would otherwise be placed relative
        // to the last copy here.
        mesh.Brush = outer;
    }

    /// <summary>From 0 to 1. Steps of the golden ratio never settle into a pattern.</summary>
    private float Unevenness(int copy) => (copy + _repeat) * 0.618034f % 1;

    /// <summary>
    /// Each axis doubles the list: "xz" gives four matrices, for the part as it is, flipped in x,
    /// flipped in z, and flipped in both.
    /// </summary>
    private List<Matrix4x4> Mirrors()
    {
        List<Matrix4x4> mirrors = [Matrix4x4.Identity];
        foreach (var axis in _mirror)
        {
            var flip = Matrix4x4.CreateScale(Vector3.One.WithElement(axis - 'x', -1));
            // ConvertAll finishes a list of its own before AddRange appends it, so the list does
            // not grow while it is read.
            mirrors.AddRange(mirrors.ConvertAll(each => each * flip));
        }

        return mirrors;
    }

    /// <summary>
    /// The bevel is chosen by the size before scaling: a box of 1 by 0.05 by 1 gets none unasked,
    /// one of 1 by 0.06 by 1 gets 0.018. A cone of two numbers has a top radius of 0.
    /// </summary>
    private void AddForm(MeshBuilder mesh)
    {
        if (_box is { } size)
            mesh.Box(size, _round ?? (Vector3.LessThanAny(size, new(ThinnestBevelled)) ? 0 : UsualBevel), _taper);
        else if (_ball is { } radii)
            mesh.Ball(radii, _sides, _arc);
        else if (_cylinder is { } cylinder)
            mesh.Cone(cylinder.X, cylinder.Y, cylinder.X, _round ?? 0, _sides, _arc);
        else if (_cone is not null)
            mesh.Cone(_cone[0], _cone[1], _cone.ElementAtOrDefault(2), _round ?? 0, _sides, _arc);
        else if (_ring is { } ring)
            mesh.Ring(ring.X, ring.Y, _sides, _arc);
        else if (_lathe is not null)
            mesh.Lathe(_lathe, _sides, _arc);
        else if (_extrude is not null)
            mesh.Extrusion(_extrude, _depth, _round ?? 0);
        else if (_tube is not null)
            mesh.Tube(_tube, _radius, _sides);
        else
            _model!.AddTo(mesh);
    }
}
