namespace Fellbrook.UI.Core;

/// <summary>
/// A row that counts a bonus onto a statistic. Its "Show" clip calls <see cref="StartAddValue"/>, <see cref="EndAnim"/>
/// and <see cref="HideBonusValue"/>.
/// </summary>
public class UpgradeStatisticElement : SceneBehaviour
{
    public const float AddValueAnimSpeed = 1f;

    private float _currentValue;
    private float _bonusValue;

    public event Action? EndAnimAction;

    public AnimatedAmountDisplayer CurrentAmount { get; set; } = null!;
    public AnimatedAmountDisplayer BonusAmount { get; set; } = null!;

    public void Setup(float currentValue, float bonusValue)
    {
        (_currentValue, _bonusValue) = (currentValue, bonusValue);
        CurrentAmount.SetImmediate(currentValue);
        BonusAmount.SetImmediate(0);
    }

    public void Show() => Require<Animator>().SetTrigger("Show");

    public void StartAddValue()
    {
        CurrentAmount.SetInitialAndTarget(_currentValue, _currentValue + _bonusValue);
        CurrentAmount.StartAnimation(AddValueAnimSpeed);
        BonusAmount.SetInitialAndTarget(0, _bonusValue);
        BonusAmount.StartAnimation(AddValueAnimSpeed);
    }

    public void EndAnim() => EndAnimAction?.Invoke();

    public void HideBonusValue() => BonusAmount.SetActive(false);

    public void Skip()
    {
        SceneObject.SetActive(true);
        // A count under way would read the skip alone, and leave the count that the clip's event starts again to run.
        CurrentAmount.StopAllRoutines();
        BonusAmount.StopAllRoutines();
        Show();
        BonusAmount.SetImmediateAndSkipAnim(_bonusValue);
        CurrentAmount.SetImmediateAndSkipAnim(_currentValue + _bonusValue);
        var animator = Require<Animator>();
        animator.Update(0);
        animator.Update(999);
    }
}
