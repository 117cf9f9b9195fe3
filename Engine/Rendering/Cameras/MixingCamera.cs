/*
 * Folds the children's views into a running mean, matching weights to children by index. Weights
 * need not add up to 1, since each is divided by the total so far. Position, rotation and field of
 * view reach the main camera after the loop, its height band during it.
 */
namespace Quenlowe.Engine;

/// <summary>
/// Puts the main camera at the weighted mean of the virtual cameras on its children, after every other after-frame
/// hook. The picture shows the heights of the heaviest.
/// </summary>
[ExecutionOrder(VirtualCamera.Order + 1)]
public sealed class MixingCamera : Component
{
    [Setting(Tooltip = "One for each child, in order; 0 for those left out.")]
    private List<float> _weights = [1];

    public float GetWeight(int child) => child < _weights.Count ? _weights[child] : 0;

    public void SetWeight(int child, float weight)
    {
        // Children skipped over get 0, which keeps them out of the blend.
        while (_weights.Count <= child)
            _weights.Add(0);
        _weights[child] = Math.Max(weight, 0);
    }

    protected override void OnAfterFrame()
    {
        if (Runtime.Current.Rendering.MainCamera is not { } camera)
            return;

        // These starting values last only if no child contributes; the first that does has a share
        // of weight / total = 1 and replaces them.
        var (position, rotation) = (camera.Transform.Position, camera.Transform.Rotation);
        var fieldOfView = camera.FieldOfView;
        float total = 0, heaviest = 0;
        for (var i = 0; i < Object.Children.Count; i++)
        {
            var weight = GetWeight(i);
            if (weight <= 0 || Object.Children[i].Get<VirtualCamera>() is not { IsRunning: true } view)
                continue;
            total += weight;
            // Weights 1 and then 3 give the second view a share of 3/4, leaving the first 1/4.
            position = Vector3.Lerp(position, view.Viewpoint, weight / total);
            rotation = Quaternion.Slerp(rotation, view.Transform.Rotation, weight / total);
            fieldOfView = float.Lerp(fieldOfView, view.FieldOfView, weight / total);
            // On a tie the earlier child's heights stay.
            if (weight > heaviest)
                (heaviest, camera.Shows) = (weight, view.Shows);
        }

        (camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView) = (position, rotation, fieldOfView);
    }
}
