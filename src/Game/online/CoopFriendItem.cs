/*
 * Draws one friend slot from the three strings last handed to SetStatus, which CoopFriendSlots
 * calls at each refresh. FixedStep reads them again every step, so a new status shows without any
 * further call. Clicks pass the stored id on to the network component.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.content.scene;

namespace RiverbankDuel.Game.online;

/// <summary>One friend slot of the friends screen: name, ID and the button or badge of the friend's status.</summary>
public sealed class CoopFriendItem : Component
{
    public Text? nameText;
    public Text? idText;
    public GameObject? playButton;
    public GameObject? offlineButton;
    public GameObject? invitedButton;
    public GameObject? confirmButton;
    public GameObject? addButton;
    public string id = "";
    public string name = "";
    public string status = "";

    public void SetStatus(string getid, string getname, string getstatus)
    {
        id = getid;
        name = getname;
        status = getstatus;
    }

    public override void OnActivate()
    {
        confirmButton?.GetComponent<Button>()?.onClick.AddListener(OnConfirmClick);
        playButton?.GetComponent<Button>()?.onClick.AddListener(OnPlayClick);
    }

    public override void FixedStep()
    {
        // An empty id marks a free slot, whatever name and status hold.
        bool free = id.Length == 0;
        if (nameText is not null)
        {
            nameText.text = free ? "" : name;
        }

        if (idText is not null)
        {
            idText.text = free ? "" : "id: " + id;
        }

        // The five conditions exclude one another, so at most one object shows: id "12" with
        // "play" shows only playButton, and an unlisted status shows none.
        playButton.SetActiveIfSet(!free && status == "play");
        offlineButton.SetActiveIfSet(!free && status == "offline");
        invitedButton.SetActiveIfSet(!free && status == "invited");
        confirmButton.SetActiveIfSet(!free && status == "confirm");
        addButton.SetActiveIfSet(free);
    }

    public void OnConfirmClick() => Network()?.ConfirmFriend(id);

    public void OnPlayClick() => Network()?.Play(id);

    /// <summary>
    /// Looked up at each click; without the object or its component the click does nothing.
    /// </summary>
    private NetworkData? Network() => Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
}
