using Fellbrook.Meta.Clubs;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>Founds a club, for the content's price.</summary>
[Spawnable("Gui/Clubs/CreateClubsWindow")]
public sealed class CreateClubsWindow : ClubsOptionsParent
{
    private ManagerInstance<WindowManager> _windowManager;
    private ButtonBase _createButton = null!;
    private Text _nameLimitText = null!;
    private TextField _nameInput = null!;
    private Tooltip _noName = null!;

    public override void OnTabSelected() => Setup();

    protected override void OnCreated()
    {
        base.OnCreated();
        _nameInput.Validator = UIInputValidator.Instance.ValidateInput;
        this.AddMessageListener<CreateClubReply>(CreateClubResponse);
    }

    public override void Setup()
    {
        base.Setup();
        // The price alone said what founding costs but not that the button founds.
        _createButton.SetPriceWithText(ClubsSettings.CreateCost, "create_club_button");
        _createButton.SetListener(CreateClub);
        _nameInput.CharacterLimit = ClubsSettings.MaxClubNameChar;
        _nameInput.ValueChanged -= ChangeNameLimitText;
        _nameInput.ValueChanged += ChangeNameLimitText;
        ChangeNameLimitText(_nameInput.Value);
    }

    // A club without a name cannot be founded: the button looks off then, and a press says why.
    public void ChangeNameLimitText(string name)
    {
        _createButton.Button.Get<ControlLook>()?.LooksOff = !HasName;
        _nameLimitText.Content = $"({name.Length}/{ClubsSettings.MaxClubNameChar})";
    }

    private bool HasName => _nameInput.Value.Trim().Length > 0;

    public void CreateClub()
    {
        if (!HasName)
        {
            _noName.Show();
            return;
        }
        ClubsManagerRef.Ref.CreateClub(
            new CreateClubRequest
            {
                Name = _nameInput.Value.Trim(),
                Description = DescInput.Value.Trim(),
                Emblem = CurrentEmblem?.Id ?? "",
                Country = ChosenRegion,
                RequiredLevel = MinLevel,
                Type = nameof(ClubType.Open).ToUpperInvariant(),
            }
        );
    }

    public void CreateClubResponse(CreateClubReply reply)
    {
        switch (reply.ErrorCode)
        {
            case 100:
                _windowManager.Ref.Push<ClubsPopupWindow>().Setup(ClubsPopupType.NAME_IS_TAKEN, null, "");
                break;
            case 0:
                _windowManager.Ref.GetWindow<ClubsWindow>()?.Setup();
                break;
            default:
                // The price is back in the wallet and the form keeps its contents; without a word the press would
                // seem to have done nothing.
                ClubRefusals.Tell(_windowManager.Ref, "club_create_refused_title", "club_create_refused");
                break;
        }
    }

    private Node Template() =>
        Kit.Panel(
                Kit.Line(Kit.Label("club_name"), Kit.Caption(out _nameLimitText)).Gap(12),
                Kit.TextField(out _nameInput, hint: "club_name_hint", name: "NameInput"),
                Options(),
                Kit.PriceButton(out _createButton, "CreateButton")
                    .WithTooltip(out _noName, Kit.TooltipText("club_name", "create_club_no_name"))
            )
            .Gap(16)
            .Fill();
}
