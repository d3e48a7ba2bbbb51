using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.online;

/// <summary>
/// The friends screen's own player: the name and ID shown, an ID asked for until the server gives
/// one, and the name pop-up, which takes letters and digits only.
/// </summary>
public sealed class CoopAccount(Coop coop)
{
    public void Step()
    {
        ShowOwnName();

        // Without an identity the server takes no name.
        coop.changeNameButton?.GameObject.SetActiveIfSet(coop.xpData?.myID is not (null or "0"));
        if (coop.changeNamePopUp is { ActiveInHierarchy: true } && coop.nameProcess is not null)
        {
            PopUpHint.Keep(coop.nameProcess, NameFilter.LettersAndDigits(coop.nameProcess.text), coop.nameHint, Coop.NameRule);
        }
    }

    public void GetNewID()
    {
        if (coop.xpData?.myID == "0")
        {
            // A slow reply must not make the server issue a second identity.
            if (coop.networkData?.connectTry == true)
            {
                coop.networkData.GenerateNewID();
            }

            coop.Invoke(nameof(Coop.GetNewID), 0.5f);
            return;
        }

        ShowOwnId();
    }

    public void OpenNamePopUp()
    {
        coop.darkBG.SetActiveIfSet(true);
        coop.changeNamePopUp.SetActiveIfSet(true);
        coop.nameProcess?.Focus();
    }

    public void CloseNamePopUp()
    {
        coop.changeNamePopUp.SetActiveIfSet(false);
        coop.darkBG.SetActiveIfSet(false);
    }

    public void SendName()
    {
        string name = coop.nameProcess?.text ?? "";
        if (name.Length == 0)
        {
            PopUpHint.Show(coop.nameHint, Coop.NameRule);
            return;
        }

        coop.networkData?.SaveNewName(name);
        CloseNamePopUp();
    }

    public void ShowOwnName()
    {
        if (coop.textMyName is not null && coop.xpData is not null)
        {
            coop.textMyName.text = coop.xpData.myName;
        }
    }

    public void ShowOwnId()
    {
        if (coop.textMyID is not null && coop.xpData is not null)
        {
            coop.textMyID.text = "My id: " + coop.xpData.myID;
        }
    }
}
