using Engine.Animation;
using Time = Engine.Timing.Time;

/// <summary>
/// The animated building of a business: shows the still picture of the level its animator's "Level"
/// names and plays the change when "IsUpgrade" is set: a new business grows out of the ground, a
/// renovation (once "CanShowUpgrade" lets it) squashes into the new look and springs back. Its
/// "Bustle" state is drawn by <see cref="BusinessBustleLook"/>. It draws the business of the panel it
/// stands in.
/// </summary>
public class AnimatedBusinessArt : Behaviour
{
    public const float GROW_SECONDS = 0.45f;
    public const float SQUASH_SECONDS = 0.15f;
    public const float SPRING_SECONDS = 0.3f;
    public const string BUSTLE_STATE = BusinessBustleLook.BUSTLE_STATE;
    public const float BUSTLE_SECONDS = BusinessBustleLook.BUSTLE_SECONDS;

    private Animator? _animator;
    private RectTransform? _stage;
    private SceneObject? _picture;
    private int _pictureLevel = -1;
    private bool _changing;
    private float _time;
    private int _from;
    private int _to;

    /// <summary>The business drawn; by default the one of the panel the art stands in.</summary>
    public AbstractBusinessData? businessData { get; set; }

    /// <summary>The level whose picture is shown now.</summary>
    public int pictureLevel => _pictureLevel;

    /// <summary>Whether a change plays now.</summary>
    public bool changing => _changing;

    public void Bind(Animator animator, RectTransform stage)
    {
        _animator = animator;
        _stage = stage;
    }

    protected override void Update()
    {
        if (_animator is null || _stage is null)
        {
            return;
        }

        businessData ??= GetComponentInParent<MapPanelItem>()?.businessData;
        int level = _animator.GetInteger("Level");
        bool isUpgrade = _animator.GetBool("IsUpgrade");
        if (!_changing && isUpgrade && level != _to)
        {
            bool build = level == 1;
            if (build || _animator.GetBool("CanShowUpgrade"))
            {
                _changing = true;
                _time = 0;
                _from = _pictureLevel < 0 ? level - 1 : _pictureLevel;
                _to = level;
                if (build)
                {
                    Show(level);
                }
            }
        }
        else if (!_changing && !isUpgrade)
        {
            _to = level;
            Show(level);
        }

        if (_changing)
        {
            Play();
        }
    }

    private void Play()
    {
        _time += Time.DeltaTime;
        if (_to == 1)
        {
            // Out of the ground, a little past its size, then settling.
            float t = Math.Clamp(_time / GROW_SECONDS, 0, 1);
            float scale = t < 0.7f ? 0.2f + (0.9f * (t / 0.7f)) : 1.1f - (0.1f * ((t - 0.7f) / 0.3f));
            _stage!.LocalScale = new Vector3(scale, scale, 1);
            _changing = t < 1;
            return;
        }

        if (_time < SQUASH_SECONDS)
        {
            Show(_from);
            float t = _time / SQUASH_SECONDS;
            _stage!.LocalScale = new Vector3(1 + (0.08f * t), 1 - (0.18f * t), 1);
            return;
        }

        Show(_to);
        float spring = Math.Clamp((_time - SQUASH_SECONDS) / SPRING_SECONDS, 0, 1);
        float grow = spring < 0.5f ? 0.82f + (0.33f * (spring / 0.5f)) : 1.15f - (0.15f * ((spring - 0.5f) / 0.5f));
        _stage!.LocalScale = new Vector3(1, grow, 1);
        _changing = spring < 1;
        if (!_changing)
        {
            _stage.LocalScale = Vector3.One;
        }
    }

    private void Show(int level)
    {
        if (level == _pictureLevel && _picture.Exists())
        {
            return;
        }

        if (businessData?.GetFlatBusinessPrefab(level) is not { } template)
        {
            return; // the pictures' bundle is not loaded yet: the next frame tries again
        }

        if (_picture.Exists())
        {
            _picture!.Transform.SetParent(null, false);
            Destroy(_picture);
        }

        _picture = Instantiate(template, _stage);
        _picture.SetActive(true);
        _pictureLevel = level;
    }
}
