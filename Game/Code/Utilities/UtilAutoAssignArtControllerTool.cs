/*
 * Gathers the scene's art controllers and receivers into two lists, and from them hands each
 * light's art to a lamp. LinkArtCont does both steps at a press of its button. The two tick boxes
 * are polled in OnFrame: RUN only refills the lists, and CLEARCACHE takes the art away from the
 * lamps again.
 */
namespace Quenlowe.Game;

/// <summary>Collects props and receivers, and links each lamp to its art. Worked from the inspector.</summary>
[RunsInEditor]
public sealed class UtilAutoAssignArtControllerTool : Component
{
    private const float FarthestLink = 999;

    [Setting] public bool RUN;
    [Setting] public bool CLEARCACHE;
    [Setting] private List<PropInteractiveArtController> m_artContCollection = [];
    [Setting] private List<SceneObject> m_receiverGOCollection = [];

    /// <summary>
    /// Evaluated anew at each use, so the receivers must have been gathered first.
    /// </summary>
    private IEnumerable<SceneObject> Lamps =>
        m_receiverGOCollection.Where(each => each.Get<ReceiverLight>() is not null);

    /// <summary>Gives each light's art to the lamp nearest to it. A lamp nearest to several keeps the last.</summary>
    [InspectorButton]
    public void LinkArtCont()
    {
        FindAllArtCont();
        FindAllReceiverAsGO();
        foreach (var art in m_artContCollection.Where(each => each.propType == IntProp.PropType.Light))
        {
            // MinBy gives null when no lamp is within FarthestLink, and the art is then reported.
            // A lamp without an ArtControllerCache is passed over.
            if (Lamps.Where(lamp => DistanceTo(lamp) < FarthestLink).MinBy(DistanceTo) is { } nearest)
                nearest.Get<ArtControllerCache>()?.artCont = art;
            else
                Log.Error(art, "there is no lamp to link it to.");

            float DistanceTo(SceneObject lamp) => Vector3.Distance(lamp.Transform.Position, art.Transform.Position);
        }
    }

    protected override void OnFrame()
    {
        if (RUN)
        {
            // Unticked at once, so that one tick gives one run.
            RUN = false;
            FindAllArtCont();
            FindAllReceiverAsGO();
        }

        if (CLEARCACHE)
        {
            CLEARCACHE = false;
            ClearArtContCache();
        }
    }

    private static IEnumerable<SceneObject> ObjectsWith<T>()
        where T : Component => Runtime.Current.Scenes.FindAll<T>().Select(component => component.Object);

    private void FindAllArtCont() =>
        m_artContCollection = Runtime.Current.Scenes.FindAll<PropInteractiveArtController>();

    /// <summary>
    /// An object with two of these components is listed twice.
    /// </summary>
    private void FindAllReceiverAsGO() => m_receiverGOCollection =
        [.. ObjectsWith<ReceiverLight>(), .. ObjectsWith<GenericSwitch>(), .. ObjectsWith<ReceiverDoor>()];

    private void ClearArtContCache()
    {
        FindAllReceiverAsGO();
        foreach (var lamp in Lamps)
            lamp.Get<ArtControllerCache>()?.artCont = null;
    }
}
