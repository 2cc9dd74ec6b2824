/*
 * Plays the flight of pass-point icons into a milestone row as one coroutine. Bind supplies the
 * images, Initialize clones the first until the pile is large enough and sets isInitialized, and
 * only then does PlayCollectAnimation start Collect. Collect moves the whole pile to the pivot,
 * pauses, then launches the icons one after another; each landing flashes the row, and the last is
 * followed by the dialog's progress bar update and the callback. A static reference, claimed in
 * Awake and released in OnDestroy, lets callers such as the crate item reach the live pile.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// The pile of pass-point icons in the pass dialog that flies into the active milestone row when pass
/// points are paid. One lives at a time (<see cref="LootablePoints"/>); the dialog prepares it.
/// </summary>
public class SeasonPassLootablePoints : Behaviour
{
    public const float GATHER_TIME = 0.4f;
    public const float GATHER_GROWTH = 1.5f;
    public const float PAUSE = 0.25f;
    /// <summary>
    /// Shorter than ICON_FLIGHT, so neighbouring icons are in the air together: icon 1 leaves at
    /// 0.16 s, before icon 0 lands at 0.3 s.
    /// </summary>
    public const float ICON_STAGGER = 0.16f;
    public const float ICON_FLIGHT = 0.3f;
    public const float MAX_TILT = 25f;

    // Seeded: the tilt is decoration, and a fixed sequence keeps runs comparable.
    private static readonly Random Tilts = new(1207);

    private readonly List<Image> _pointObjectsTemplatetWithImage = [];
    private SceneObject? _transitionPivot;
    private PeriodicPassDialog? _periodicPassDialog;

    public static SeasonPassLootablePoints? LootablePoints { get; private set; }

    public bool isInitialized { get; private set; }

    public IReadOnlyList<Image> Images => _pointObjectsTemplatetWithImage;

    /// <summary>Start time of each icon's flight in the inner sequence, in seconds.</summary>
    public static float IconStart(int index) => ICON_STAGGER * index;

    /// <summary>Sets the template images; the first is cloned for more.</summary>
    public void Bind(IEnumerable<Image> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        _pointObjectsTemplatetWithImage.Clear();
        _pointObjectsTemplatetWithImage.AddRange(images);
        CheckTemplate();
    }

    public void Initialize(int numberOfImages, SceneObject? transitionPivot, PeriodicPassDialog? periodicPassDialog, Sprite? pointIcon)
    {
        (_transitionPivot, _periodicPassDialog) = (transitionPivot, periodicPassDialog);
        // Without a live template the references above are still stored, but isInitialized is not
        // set here, so a pile that was never prepared ignores PlayCollectAnimation.
        if (_pointObjectsTemplatetWithImage.Count == 0 || _pointObjectsTemplatetWithImage[0] is not { IsAlive: true } template)
        {
            return;
        }

        for (int i = 0; i < numberOfImages; i++)
        {
            if (_pointObjectsTemplatetWithImage.Count <= i)
            {
                // Clones hang under this transform, so moving it during the gather carries them
                // along.
                _pointObjectsTemplatetWithImage.Add(Instantiate(template, Transform));
            }

            Image image = _pointObjectsTemplatetWithImage[i];
            image.Sprite = pointIcon;
            image.SceneObject.SetActive(_pointObjectsTemplatetWithImage.Count == i + 1);
        }

        isInitialized = true;
    }

    /// <summary>Flies the pile into the active milestone row; nothing happens (and no callback) before it is prepared.</summary>
    public void PlayCollectAnimation(Action? onComplete)
    {
        if (!isInitialized)
        {
            return;
        }

        StartRoutine(Collect(onComplete));
    }

    protected override void Awake()
    {
        // A dead holder is replaced, while a second live pile removes itself and leaves the
        // reference alone.
        if (LootablePoints is { IsAlive: true } other && !ReferenceEquals(other, this))
        {
            Destroy(this);
            return;
        }

        LootablePoints = this;
    }

    protected override void OnDestroy()
    {
        // A duplicate that destroyed itself in Awake must not clear the reference to the pile that
        // stayed.
        if (ReferenceEquals(LootablePoints, this))
        {
            LootablePoints = null;
        }
    }

    private void CheckTemplate()
    {
        if (_pointObjectsTemplatetWithImage.Count == 0 || _pointObjectsTemplatetWithImage[0] is null)
        {
            Kestrelwick.Core.Debug.LogError("Point object template is null");
        }
    }

    private IEnumerator Collect(Action? onComplete)
    {
        // Row and target are read once, so all icons head for the same spot even if the active
        // milestone changes meanwhile. Without a row the target is the pile's position before the
        // gather.
        SeasonPassMilestoneDisplay? row = _periodicPassDialog?.GetActiveMilestoneDisplay();
        Vector3 target = row?.Transform.Position ?? Transform.Position;
        int count = _pointObjectsTemplatetWithImage.Count;
        var startScales = _pointObjectsTemplatetWithImage.Select(i => i.Transform.LocalScale).ToArray();

        // Gather: the pile moves to the pivot while every icon grows.
        Vector3 from = Transform.Position;
        Vector3 pivot = _transitionPivot?.Transform.Position ?? from;
        for (float t = 0; t < GATHER_TIME;)
        {
            t += Engine.Timing.Time.DeltaTime;
            float k = Math.Min(1f, t / GATHER_TIME);
            Transform.Position = Vector3.Lerp(from, pivot, k);
            for (int i = 0; i < count; i++)
            {
                // Growth is added to the captured start scale, not to the current one, so it does
                // not build up frame by frame: a scale of 1 ends at 2.5.
                _pointObjectsTemplatetWithImage[i].Transform.LocalScale = startScales[i] + (Vector3.One * (GATHER_GROWTH * k));
            }

            yield return null;
        }

        yield return Wait(PAUSE);

        // Each icon in turn: shown, untilted, flown to the row and scaled to 1; it lands with a flash of the counter.
        var starts = new Vector3[count];
        var scales = new Vector3[count];
        var tilts = new Quaternion[count];
        var rest = new Quaternion[count];
        var done = new bool[count];
        float elapsed = 0;
        int landed = 0;
        // Runs until all icons have landed; with five, the last leaves at 0.64 s and lands at
        // about 0.94 s.
        while (landed < count)
        {
            elapsed += Engine.Timing.Time.DeltaTime;
            for (int i = 0; i < count; i++)
            {
                if (done[i] || elapsed < IconStart(i))
                {
                    continue;
                }

                Transform icon = _pointObjectsTemplatetWithImage[i].Transform;
                // Both values still at default mark an icon not yet launched; its start pose is
                // taken here, after the gather has moved and enlarged it.
                if (starts[i] == default && scales[i] == default)
                {
                    icon.SceneObject.SetActive(true);
                    starts[i] = icon.Position;
                    scales[i] = icon.LocalScale;
                    rest[i] = icon.LocalRotation;
                    // Random tilt between -25 and 25 degrees, turned into radians below; the last
                    // icon flies straight.
                    float angle = i == count - 1 ? 0f : (float)((Tilts.NextDouble() * 2 * MAX_TILT) - MAX_TILT);
                    tilts[i] = rest[i] * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
                }

                float k = Math.Min(1f, (elapsed - IconStart(i)) / ICON_FLIGHT);
                // Starts slowly and speeds up towards the row: at half the time only about 29% of
                // the distance is covered.
                float eased = 1f - MathF.Cos(k * MathF.PI / 2f);
                icon.LocalRotation = Quaternion.Slerp(tilts[i], rest[i], k);
                icon.Position = Vector3.Lerp(starts[i], target, eased);
                icon.LocalScale = Vector3.Lerp(scales[i], Vector3.One, k);
                if (k >= 1f)
                {
                    done[i] = true;
                    landed++;
                    icon.SceneObject.SetActive(false);
                    row?.PlayCollectFlash();
                }
            }

            yield return null;
        }

        _periodicPassDialog?.UpdateProgressBar();
        onComplete?.Invoke();
    }

    private static IEnumerator Wait(float seconds)
    {
        double end = Engine.Timing.Time.TimeSinceStart + seconds;
        while (Engine.Timing.Time.TimeSinceStart < end)
        {
            yield return null;
        }
    }
}
