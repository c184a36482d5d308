/*
 * Keeps the coin labels in step with the saved balance: a change goes into the player record, is
 * saved, and only then is drawn on both panels.
 */
using System.Globalization;
using System.Numerics;
using Nailsmith.Engine.Tweens;
using Nailsmith.Progression;

namespace Nailsmith.Game;

// the coin balance on both top panels
public sealed partial class GameController
{
    public void AddAndSaveMoney(int amount)
    {
        var d = PlayerManager.playerData;
        d.AddCoins(amount);
        PlayerManager.Save();
        RefreshCoinsCount();
    }

    public void RefreshCoinsCount()
    {
        // The label itself remembers the last balance shown, so it must be read before it is
        // overwritten.
        bool parsed = int.TryParse(gameUI.topPanelCoins.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown);
        int balance = PlayerManager.playerData.currentMoney;
        string text = balance.ToString(CultureInfo.InvariantCulture);
        gameUI.topPanelCoins.Text = text;
        gameUI.topPanel2Coins.Text = text;
        // From "120" to 170 both labels bump; an unchanged balance or unparsable text gives no
        // bump.
        if (parsed && shown != balance)
        {
            var punch = new Vector3(0.1f, 0.1f, 0);
            gameUI.topPanelCoins.SceneObject.TweenPunchScale(punch, 0.2f, 10, 1);
            gameUI.topPanel2Coins.SceneObject.TweenPunchScale(punch, 0.2f, 10, 1);
        }
    }
}
