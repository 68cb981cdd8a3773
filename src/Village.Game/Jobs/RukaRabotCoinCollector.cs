using Village.Engine.Core;

namespace Village.Game.Jobs;

/// <summary>The workplace's collecting volume: 300 for each box, which is used up as it is paid for.</summary>
public sealed class RukaRabotCoinCollector : BoxCollector
{
    public const int BoxPay = 300;

    /// <summary>The hint <c>falseCoins</c> goes one second after the third box.</summary>
    public const int HintBoxes = 3;

    public RukaRabotCoinCollector() => coinsToAdd = BoxPay;

    protected override int Limit => HintBoxes;

    protected override float DisableDelay => 1f;

    protected override void OnPaid(SceneObject box) => Consume(box);
}
