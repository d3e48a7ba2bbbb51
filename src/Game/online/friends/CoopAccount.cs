using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.online.friends;

/// <summary>
/// The friends screen's own player: the name and ID shown, an ID asked for until the server gives
/// one, and the name pop-up, which takes letters and digits only.
/// </summary>
public sealed class CoopAccount(Coop coop)
{
    /// <summary>The identity the ID label shows, so the label is written only when it changes.</summary>
    private string? shownId;

    public void Step()
    {
        ShowOwnName();
        ShowOwnId();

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

    /// <summary>The own name, once the server has given this game an identity (before, there is no name to show).</summary>
    public void ShowOwnName()
    {
        if (coop.textMyName is not null && coop.xpData is not null)
        {
            string name = coop.Online ? coop.xpData.myName : "";
            if (coop.textMyName.text != name)
            {
                coop.textMyName.text = name;
            }
        }
    }

    public void ShowOwnId()
    {
        string id = coop.Online ? coop.xpData!.myID : "";
        if (coop.textMyID is not null && coop.xpData is not null && id != shownId)
        {
            shownId = id;
            coop.textMyID.text = id.Length > 0 ? "My id: " + id : Coop.NoId;
        }
    }
}
