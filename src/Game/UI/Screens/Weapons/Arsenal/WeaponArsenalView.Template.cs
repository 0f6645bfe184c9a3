namespace Fellbrook.UI.Screens.Weapons;

public sealed partial class WeaponArsenalView
{
    private Node Template() =>
        Kit.Stack(
                Kit.Panes(
                        Display().Flex(),
                        Fading(Side().Width(700), out _showZoomAnimation, out _hideZoomAnimation).As(out _rightPanel)
                    )
                    // A panel that ends under its bonus keeps to the top, where it starts for every weapon.
                    .Align(Alignment.TopLeft)
                    .Stretch()
                    .Fill(),
                Picker().As(out _weaponSelect).Hidden(),
                Kit.TapArea(out Button _).Named("Blocker").As(out _raycastBlocker).Hidden()
            )
            .Fill();

    private Node Display() =>
        Kit.Stack(
                Kit.Rays(Theme.Gold.WithAlpha(0.35f), 720).Spins(40).As(out _weaponRosette).Hidden(),
                Node.Of(out _weaponSceneDisplayer),
                Kit.Row(
                        Kit.Clickable(
                                out _backButton,
                                // The room at the end is the badge's, which sits on the corner.
                                Kit.Chip(
                                    Kit.Picture(out _categoryBackButtonIcon, 56),
                                    Kit.Label("weapon_arsenal_all_weapons"),
                                    Node.Spacer(16)
                                )
                            )
                            .Named("AllWeapons")
                            .Corner(Node.Of(out _categoryBackButtonNotification))
                    )
                    .As(out _categoryBackButton)
                    .Anchor(Alignment.TopLeft, 24, 24),
                Kit.IconButton(Icons.Zoom, out _zoomButton, 72).Anchor(Alignment.TopRight, 24, 24),
                Kit.BackButton(out _zoomBackButton).Named("LeaveZoom").Anchor(Alignment.TopRight, 24, 24).Hidden(),
                Fading(
                        Kit.Column(
                                Kit.Title(out _weaponName).Outlined(),
                                Kit.Row(
                                        Kit.IconButton(Icons.Trophy, out _championshipsButton, 56, Theme.Gold),
                                        Kit.IconButton(Icons.Flag, out _eventsButton, 56, Theme.Amber),
                                        Kit.IconButton(Icons.Target, out _challengesButton, 56, Theme.Teal),
                                        Kit.Caption("weapon_arsenal_activities").As(out _activitiesText)
                                    )
                                    .Gap(12),
                                Kit.Row(
                                        // Room on the right for the corner's badge, which would lie over the label's end.
                                        Kit.QuietButton("weapon_arsenal_skins", out _skinsButton, Icons.Sparkle)
                                            .Small()
                                            .Padding(left: 16, top: 0, right: 40, bottom: 0)
                                            .Corner(Node.Of(out _skinsNotification)),
                                        Kit.QuietButton("weapon_arsenal_traits", out _traitsButton, Icons.Star).Small(),
                                        Kit.QuietButton("weapon_arsenal_details", out _detailsButton, Icons.Info)
                                            .Small()
                                    )
                                    .Gap(16)
                                    .As(out _bottomButtonsParent)
                            )
                            .Gap(12)
                            .As(out _centralSection),
                        out _hideCenterInfoAnimation,
                        out _showCenterInfoAnimation
                    )
                    .Anchor(Alignment.Bottom, 0, 24)
            )
            .As(out _weaponDisplay);

    private Node Side() =>
        Kit.Panel(
                Kit.Slot(out _bonusSectionParent),
                // The parts stand halfway between the bonus and the button, which keep to the panel's ends.
                Node.Spacer(),
                Kit.Column(
                        Kit.Section("weapon_arsenal_parts").As(out _partsHeading),
                        Kit.Body(out _weaponCraftDescription).Tinted(Theme.Dim),
                        Kit.Row(
                                Kit.Slot(out _craftPartParent),
                                Kit.Slot(out _scopePartParent),
                                Kit.Slot(out _magazinePartParent),
                                Kit.Slot(out _stockPartParent),
                                Kit.Slot(out _barrelPartParent),
                                // Beside the forging part that it leads to, where the panel has room across: under the
                                // button it took the panel past the screen's foot.
                                Kit.QuietButton("shop_tab_weapon_crates", out _shopButton, Icons.Shop)
                                    .Small()
                                    .Hidden()
                            )
                            .Gap(16)
                    )
                    .Gap(8)
                    .As(out _weaponPartsSection),
                Node.Spacer(),
                Kit.Widget(out _powerScoreGain),
                // The price stands beside the button that pays it, so that the panel keeps its height. The row keeps
                // the button's height while the button is hidden, as it is after a zoomed look at a weapon that cannot
                // be upgraded yet, so that the parts above stay where they were.
                Kit.Row(
                        Kit.Price(out _upgradePriceIcon, out _upgradePrice)
                            .Named("UpgradePrice")
                            .As(out _upgradePriceRow),
                        Kit.PrimaryButton("weapon_arsenal_window_button_upgrade", out _upgradeButton, Icons.Hammer)
                            .With(new UIColorAdjust(), out _upgradeButtonColorAdjust)
                            .As(out _upgradeButtonText)
                    )
                    .Gap(24)
                    .MinHeight(Theme.ControlHeight)
                    .As(out _upgradeRow)
            )
            // Close enough that a weapon still to forge, whose parts carry two lines of how to find them, fits the
            // panel; the spacers spread whatever room is left.
            .Gap(8);

    private const float PickedCategoryWidth = 400;

    private Node Picker() =>
        Kit.Panel(
                // The open category's name takes a room as wide as the longest, so that the tabs beside it stay put
                // as they are pressed.
                Kit.Line(
                        Kit.Slot(out _pickedCategorySection).Width(PickedCategoryWidth),
                        Kit.Slot(out _animalCategoryContent).Row().Gap(16)
                    )
                    .Gap(48),
                Kit.ScrollRow(260, out _weaponSelectionContent).As(out _weaponSelectionScrollView),
                Node.Spacer()
            )
            .Gap(16)
            .Fill();
}
