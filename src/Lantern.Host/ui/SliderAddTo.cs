/*
 * Keeps a filled image trailing a slider. Creation looks up the slider, prepares the image and
 * subscribes, and _ready records that all of this succeeded. From then on a value change starts a
 * tween, while enabling the object sets the fill at once.
 */
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>A second fill under a slider that glides after the slider's value (a trailing bar).</summary>
public sealed class SliderAddTo : Behaviour
{
    public Color mAddToColor = Color.White;
    public float mAddToTime = 0.5f;
    public Image? mImgAddTo;
    [NotSerialized] public Slider? mSliderParent;
    [NotSerialized] private bool _ready;
    [NotSerialized] private Tween? _tweener;

    public bool IsGliding => _tweener is { IsActive: true };

    protected override void OnCreate()
    {
        mSliderParent = SceneObject.Get<Slider>();
        if (mSliderParent == null)
        {
            PlatformConsole.Error(SceneObject.Name + ",没有挂载Slider组件");
            return;
        }
        if (mImgAddTo == null)
        {
            PlatformConsole.Error("缓动底图为空");
            return;
        }
        mImgAddTo.Type = ImageType.Filled;
        mImgAddTo.FillMethod = FillMethod.Horizontal;
        mImgAddTo.FillOrigin = 0;
        mImgAddTo.Color = mAddToColor;
        mSliderParent.OnValueChanged.AddListener(OnValueChanged);
        _ready = true;
    }

    protected override void OnEnable()
    {
        if (!_ready || mImgAddTo == null || mSliderParent == null) return;
        // A tween left running would move the fill away from the value set next.
        _tweener?.Kill();
        mImgAddTo.FillAmount = Fraction(mSliderParent.Value);
    }

    protected override void OnDestroy()
    {
        // The slider may be destroyed before this component.
        if (_ready && mSliderParent is { IsDestroyed: false }) mSliderParent.OnValueChanged.RemoveListener(OnValueChanged);
    }

    /// <summary>
    /// Share of the maximum: 30 of 120 gives 0.25, and a zero maximum gives 0 instead of a division
    /// by zero.
    /// </summary>
    private float Fraction(float v) => mSliderParent!.MaxValue == 0 ? 0 : v / mSliderParent.MaxValue;

    private void OnValueChanged(float v)
    {
        if (mImgAddTo == null || mImgAddTo.IsDestroyed) return;
        _tweener?.Kill();
        _tweener = Tweens.FillTo(mImgAddTo, Fraction(v), mAddToTime);
    }
}
