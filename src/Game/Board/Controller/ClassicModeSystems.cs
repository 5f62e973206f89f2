/*
 * Puts together the list that ClientController initializes once and then executes and cleans up on
 * every frame. The constructor takes the services from the controller and hands them, with the
 * game and input contexts, to the systems it adds. The systems are not linked to each other here:
 * they work together through the entities and components of the shared contexts, so the order of
 * the Add calls is what joins one feature to the next. Moving a line can delay an effect by a
 * frame or let a system act on half-finished state. An InvalidOperationException thrown while the
 * list is built is caught by the controller, which then opens the home screen.
 */
using Game.Board.Chain;
using Game.Board.Creation;
using Game.Board.Damage;
using Game.Board.Dispose;
using Game.Board.EndGame;
using Game.Board.Fall;
using Game.Board.Fill;
using Game.Board.Goal;
using Game.Board.Grid;
using Game.Board.Highlight;
using Game.Board.Hint;
using Game.Board.Hp;
using Game.Board.Input;
using Game.Board.Interaction;
using Game.Board.Shuffle;
using Game.Board.Start;
using Game.Board.Time;
using Game.Board.Tween;
using Game.Board.View;
using Game.Elements.Boosters.Effects;
using Game.Elements.Obstacles.Basket;
using Game.Elements.Obstacles.BottleShelf;
using Game.Elements.Obstacles.Bucket;
using Game.Elements.Obstacles.Cupboard;
using Game.Elements.Obstacles.Duck;
using Game.Elements.Obstacles.Flask;
using Game.Elements.Obstacles.Grass;
using Game.Elements.Obstacles.OneCell;
using Game.Elements.Obstacles.Spawn;
using Game.Elements.Tutorial;

namespace Game.Board.Controller;

/// <summary>
/// Every system of the board, in the order in which the features act within a frame. A system sees what the
/// systems before it changed earlier in the frame, and what those after it changed in the next frame.
/// </summary>
public sealed class ClassicModeSystems : SystemList
{
    /// <param name="pool">The game scene's pools of views, or none (a board played in a test brings its own view
    /// loading).</param>
    public ClassicModeSystems(
        Contexts contexts,
        ClientController controller,
        IPoolMediator? pool,
        EaseCurve fallCurve,
        EaseCurve shuffleCurve
    )
        : base(nameof(ClassicModeSystems))
    {
        // The controller passes contexts it has just made, so the systems of one board share their
        // state with each other and not with an earlier board.
        var game = contexts.game;
        var input = contexts.input;
        // Only ListenInputSystem is given this wrapper; the other systems that deal with touches
        // take the input context itself.
        var inputService = new InputService(input);
        // The controller doubles as the event layer of the systems. Its own field for this list is
        // set only after the constructor returns, so HasBoard is still false while the systems are
        // being made.
        var events = controller;
        var level = controller.GetService<ILevelService>();
        var audio = controller.GetService<IAudioService>();
        var async = controller.GetService<IAsyncService>();
        var perks = controller.GetService<IPerkService>();
        // Needed only by LoadAssetSystem, and so left unused when there is no pool.
        var views = new VantuViewService();

        // Time
        Add(new ReduceTimeSystem(game)); //                                       1
        // A chain that begins sets an elapsed time back to zero much further down the list, so
        // this system first meets that zero in the next frame.
        Add(new ElapsedTimeSystem(game)); //                                      2

        // Board construction, with the column queues
        Add(new CreateContainersSystem(game)); //                                 3
        // The controller looks for the board size straight after Initialize, to reserve room for
        // entities. A size that came only with a later Execute would miss that reservation.
        Add(new CreateBoardSystem(game, level)); //                               4
        Add(new CreateTilesSystem(game, level)); //                               5
        Add(new CreateBucketSystem(game, level)); //                              6
        Add(new SpawnInitialBoostersSystem(game, events)); //                     7
        // Stands behind the tiles, the buckets and the start boosters, so whatever those have put
        // into the game context is already there when the chips are created.
        Add(new CreateInitialChipSystem(game, level)); //                         8
        Add(new RenameTileSystem(game)); //                                       9
        Add(new RenameChipSystem(game)); //                                      10

        // End of the level
        Add(new ExplodeAlteredBoostersSystem(game)); //                          11
        // The end of the level is looked at before this frame's chains, blasts and counting. An
        // objective completed by the counting systems near the end of the list is therefore
        // noticed here one frame later.
        Add(new EndGameByObjectiveSystem(game)); //                              12
        Add(new CheckEndGameByMoveCountSystem(game)); //                         13
        Add(new TriggerCheckEndGameByMoveCountAfterFallSystem(game)); //         14
        Add(new HandleEndGameSystem(game, events)); //                           15
        Add(new ShowSuccessAnimSystem(game, events)); //                         16
        Add(new SelectChipsToAlterForEndGameSystem(game, events)); //            17
        Add(new AlterMoveToBoosterSystem(game, events)); //                      18
        Add(new ShowWinPopupAfterEndFlowSystem(game, events)); //                19
        Add(new DisposeEndGameDelaySystem(game)); //                             20

        // Move counter and objectives
        Add(new CreateMoveCountSystem(game, level, events)); //                  21
        Add(new CreateObjectivesSystem(game, level, events)); //                 22

        // Obstacle spawn schedules
        Add(new ObstacleSpawnSystem(game, level, ObjectiveTypes.Duck, ChipTypes.Duck)); //                                23
        // One class serves several obstacles; each instance ties an objective type to the chip
        // type that belongs to it. The two arguments must name the same obstacle, and a further
        // obstacle of this kind needs a line of its own.
        Add(new ObstacleSpawnSystem(game, level, ObjectiveTypes.LightBulb, ChipTypes.LightBulb)); //                           24
        Add(new ObstacleSpawnSystem(game, level, ObjectiveTypes.Barrel, ChipTypes.Barrel)); //                              25
        Add(new ObstacleSpawnSystem(game, level, ObjectiveTypes.Vase, ChipTypes.Vase)); //                                26
        Add(new ObstacleSpawnSystem(game, level, ObjectiveTypes.Pinata, ChipTypes.Pinata)); //                              27

        // Tutorial
        Add(new HighlightTargetChipsSystem(game, events)); //                    28
        Add(new HighlightTargetChipsByTapSystem(game, events)); //               29
        Add(new CheckOnBoardingSystem(game, events)); //                         30
        Add(new ListenAnyTapForOnBoardingSystem(input, game)); //                31
        Add(new ListenGrassDestroyForOnBoardingSystem(game)); //                 32
        // The tutorial systems stand before the chain systems, which read the tutorial's chain
        // order and its wait for grass. A change made to either here already limits the chain
        // drawn in the same frame.
        Add(new UpdateOnBoardingSystem(game, events)); //                        33

        // Start of the game, its start boosters and gift
        Add(new CheckBoostersAndGiftSystem(game, events)); //                    34
        Add(new StartGameSystem(game, events)); //                               35

        // Touch input, taps, chains and extra moves
        Add(new ListenInputSystem(inputService)); //                             36
        Add(new ListenTapSystem(input, game)); //                                37
        Add(new ListenTapForPerkTutorialSystem(input, game, events)); //         38
        // Must follow ListenInputSystem to act on the frame's touches without delay, and must come
        // before the two end systems, so that the last points a finger crossed are on the chain
        // before its end is handled.
        Add(new ChainStartOrMoveSystem(input, game, audio, events)); //          39
        Add(new ChainEndSystem(input, game, events, audio)); //                  40
        // The swipe flag is set and cleared by ChainStartOrMoveSystem, where a chain that begins
        // on a fruit disarms it. Here, two places later, the flag is settled for the frame.
        Add(new ChainEndForBoosterSwipeSystem(input, game)); //                  41
        Add(new ListenForAddMoveCountEventSystem(game, events)); //              42
        Add(new ListenTapForSkipEndGameSystem(input, game, events)); //          43
        // The line and highlight systems come after the chain's start, moves and end. A chip added
        // and taken back within one frame has already left the chain when they run.
        Add(new AddChainLineSystem(game)); //                                    44
        Add(new RemoveChainLineSystem(game)); //                                 45
        Add(new CheckChainHighlightSystem(game)); //                             46

        // Perks
        Add(new ListenPerkEventsSystem(game, events, perks, audio)); //          47
        // The perks that deal damage stand before the hit point section, so their damage can be
        // worked off in the frame in which the perk is used.
        Add(new AddDamageToTileByHammerSystem(game, events, perks, audio)); //   48
        Add(new AddDamageToRowSystem(game, events, perks)); //                   49
        Add(new AddDamageToColumnSystem(game, events, perks)); //                50

        // Shuffle
        Add(new AutoShuffleSystem(game)); //                                     51
        Add(new ShuffleChipsSystem(game, input, events)); //                     52
        Add(new TweenShufflingChipsSystem(game)); //                             53
        Add(new RemoveShufflingSystem(game)); //                                 54

        // Boosters
        Add(new CheckComboHintSystem(game)); //                                  55
        // ChainRules keeps the booster mark on the chain's last chip and the rocket's axis in the
        // game context. Both have their final values for the frame by this point, since drawing
        // and ending the chain come earlier.
        Add(new CreateBoosterSystem(game, audio)); //                            56
        Add(new UpdateCreateBoosterCounterSystem(game)); //                      57
        Add(new TapToBoosterSystem(game, events)); //                            58
        Add(new UpdateBoosterComboCounterSystem(game)); //                       59
        Add(new ExplodeAlteredBoostersByColorBombSystem(game)); //               60
        Add(new ColorBombRocketSystem(game, audio)); //                          61
        Add(new ColorBombBombSystem(game, audio)); //                            62
        // The explosions from here to the rocket pairings come before the hit point section for
        // the same reason as the perks: a blast and the loss it causes belong to one frame.
        Add(new ExplodeBombSystem(game, audio)); //                              63
        Add(new ExplodeColorBombSystem(game, audio)); //                         64
        Add(new ExplodeBombBombSystem(game, audio, async, events)); //           65
        // The last two arguments are in the opposite order to those of the bomb pairing above.
        // Their types differ, so a mix-up does not compile.
        Add(new ExplodeColorBombColorBombSystem(game, audio, events, async)); // 66
        Add(new RocketSystem(game, audio)); //                                   67
        Add(new RocketRocketSystem(game, audio)); //                             68
        Add(new RocketBombSystem(game, audio)); //                               69
        Add(new AddBoosterIndicatorSystem(game)); //                             70
        Add(new RemoveBoosterIndicatorSystem(game)); //                          71

        // Hit points, obstacle damage and disposal marking
        Add(new ReduceHpSystem(game)); //                                        72
        Add(new CrateHpReduceByDamageSystem(game)); //                           73
        Add(new LightBulbHpReduceByDamageSystem(game)); //                       74
        Add(new BarrelHpReduceByDamageSystem(game)); //                          75
        Add(new VaseHpReduceByDamageSystem(game)); //                            76
        Add(new BottleShelfBreakBottleByDamageSystem(game, events)); //          77
        Add(new BreakBottleByReduceHpSystem(game, events)); //                   78
        Add(new DestroyBottleShelfWhenEmptySystem(game)); //                     79
        Add(new UpdateBasketObjectiveSystem(game)); //                           80
        Add(new UpdateBasketObjectiveByReduceHpSystem(game)); //                 81
        Add(new BreakCupboardByReduceHpSystem(game, events)); //                 82
        Add(new BreakCupboardByDamageSystem(game, events)); //                   83
        Add(new DestroyCupboardWhenEmptySystem(game)); //                        84
        Add(new DestroyFlaskWhenEmptySystem(game, events, audio)); //            85
        Add(new DisposeReduceHpSystem(game)); //                                 86
        // Placed behind the systems that lower hit points by damage, so that a chip is judged by
        // what the whole frame's hits have left it, not by the first of them.
        Add(new MarkChipsForDisposeByHpSystem(game)); //                         87
        Add(new UpdateUsedBoosterCounterSystem(game)); //                        88
        // Has no number of its own, so from the next system on the position in the list is one
        // higher than the number beside it: the one marked 89 is the ninetieth to be added.
        Add(new RestoreComboSurvivorsSystem(game)); //                     after 88
        Add(new GrassHpReduceByFruitDisposeSystem(game)); //                     89

        // Glow and particles
        Add(new AddGlowOnChainItemAddSystem(game)); //                           90
        Add(new DestroyGlowOnChainItemRemoveSystem(game)); //                    91
        Add(new AddParticleToChipDestroySystem(game)); //                         92
        Add(new AddParticleToBoosterSystem(game)); //                             93
        Add(new SpawnParticleOnGameWinSystem(game, events)); //                   94

        // Flask
        Add(new ReduceFlaskHpSystem(game)); //                                   95

        // Objective counting
        Add(new UpdateColorObjectivesSystem(game, events)); //                   96
        // The same class counts several obstacles, told apart by an objective type and the matcher
        // of the entities that belong to it. The pair must fit together, as nothing in this list
        // checks it.
        Add(new UpdateObstacleObjectivesSystem(game, events, ObjectiveTypes.ClearCrate, GameMatcher.Crate)); //                   97
        Add(
            new UpdateObstacleObjectivesSystem(
                game,
                events,
                ObjectiveTypes.LightBulb,
                GameMatcher.LightBulb,
                holdsEndGame: true
            )
        ); //               98
        // Light bulbs, vases and barrels are the ones added with holdsEndGame; crates, pinatas and
        // grass leave it at its default.
        Add(
            new UpdateObstacleObjectivesSystem(game, events, ObjectiveTypes.Vase, GameMatcher.Vase, holdsEndGame: true)
        ); //                    99
        Add(new UpdateObstacleObjectivesSystem(game, events, ObjectiveTypes.Pinata, GameMatcher.Pinata)); //                 100
        Add(new UpdateObstacleObjectivesSystem(game, events, ObjectiveTypes.ClearGrass, GameMatcher.Grass)); //                  101
        Add(new UpdateDuckObjectiveSystem(game, events)); //                    102
        Add(
            new UpdateObstacleObjectivesSystem(
                game,
                events,
                ObjectiveTypes.Barrel,
                GameMatcher.Barrel,
                holdsEndGame: true
            )
        ); //                 103
        Add(new UpdateQuestCounterSystem(game)); //                             104

        // Fill
        Add(new FillEmptyTilesSystem(game, level, events)); //                  105
        // The four triggers come after FillEmptyTilesSystem, so a fill that one of them asks for
        // is taken up in the next frame, once the frame's marked entities have had their turn at
        // disposal.
        Add(new TriggerFillByReduceHpSystem(game)); //                          106
        Add(new TriggerFillByChipDestroySystem(game)); //                       107
        Add(new TriggerFillByDelayRemoveSystem(game)); //                       108
        Add(new TriggerFillByDisposeAfterFallSystem(game)); //                  109
        Add(new DisposeDuckSystem(game)); //                                    110

        // Hints
        Add(new CheckHintTimerSystem(game)); //                                 111
        Add(new FindHintOnRequestSystem(game)); //                              112
        // Directly behind the search, so a hint found in this frame can also be shown in it.
        Add(new ShowHintSystem(game, events)); //                               113

        // Fall
        Add(new StartFallSystem(game)); //                                      114
        // Follows StartFallSystem so that falls begun in this frame get their tween at once, and
        // comes before PositionTweenSystem, which can then move them in the same frame.
        Add(new TweenFallenChipsSystem(game)); //                               115
        Add(new ReTweenFallenChipsSystem(game)); //                             116

        // View loading and tweens
        if (pool != null)
            Add(new LoadAssetSystem(contexts, views, async, pool)); //  117
        // Both curves have the same type, so swapping them would compile and give falling chips
        // the ease of shuffled ones. They are read from the controller when the list is built;
        // assigning Anim or ShuffleEase afterwards does not reach this system.
        Add(new PositionTweenSystem(game, fallCurve, shuffleCurve)); //         118

        // Disposal and clean-up of the frame's entities
        Add(new DisposeViewForMarkedForDisposeEntitiesSystem(game)); //         119
        // The views go first, while their entities still exist to lead to them; the entities
        // follow here.
        Add(new DisposeMarkedGameEntitiesSystem(game)); //                      120
        Add(new DisposeDamagesSystem(game)); //                                 121
        Add(new DisposeMarkedGameEntitiesAfterFallSystem(game)); //             122
        // Near the end on purpose: the touch, chain, tutorial and shuffle systems above all read
        // the input context, and finger entities removed earlier would be lost to those still to
        // come.
        Add(new DisposeInputSystem(input)); //                                  123
        Add(new DestroyTapSystem(game)); //                                     124
        // The last clean-up step before the change events, which close the list so that they can
        // report the frame's changes after the features have made them.
        Add(new DisposeFallDelaySystem(game)); //                               125

        // Change events
        Add(new GameEventSystems(contexts)); //                                 126
    }
}
