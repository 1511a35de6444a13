// The HUD's sound toggle UIManager.Mute is one static flag for the whole app process, as the game's HUD
// demands, and the managers' _Instance slots are static per class: game scenes built side by side would
// mute each other and trade managers, so these scene tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
