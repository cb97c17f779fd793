# night1: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Night 1: a lost girl, a tram driver, the joker from the fourth floor and a nurse who is not a nurse.
# --- Doch: a girl looking for her mother. She cannot be let in from the talk itself tonight.

script Day1_Night_Doch_Entrance Doch
  say Day1_Night_Doch_Entrance.1
  say Day1_Night_Doch_Entrance.2
  answers Day1_Night_Doch_Entrance.a1 -> Day1_Night_Doch_Entrance1; Day1_Night_Doch_Entrance.a2 -> Day1_Night_Doch_Entrance2; Day1_Night_Doch_Entrance.a3 -> Day1_Night_DochNoLet

script Day1_Night_Doch_Entrance1 Doch
  emotion SadEntrance
  say Day1_Night_Doch_Entrance1.1
  say Day1_Night_Doch_Entrance1.2
  say Day1_Night_Doch_Entrance1.3
  answers Day1_Night_Doch_Entrance1.a1 -> Doch_Hands; Day1_Night_Doch_Entrance1.a2 -> Doch_Teeth; Day1_Night_Doch_Entrance1.a3 -> Doch_Eyes; Day1_Night_Doch_Entrance1.a4 -> Day1_Night_Doch_Entrance3

script Day1_Night_Doch_Entrance2 Doch
  say Day1_Night_Doch_Entrance2.1
  say Day1_Night_Doch_Entrance2.2
  answers Day1_Night_Doch_Entrance2.a1 -> Doch_Personal; Day1_Night_Doch_Entrance2.a2 -> Doch_Photo; Day1_Night_Doch_Entrance2.a3 -> Day1_Night_Doch_Entrance3

script Day1_Night_Doch_Entrance3 Doch
  say Day1_Night_Doch_Entrance3.1
  say Day1_Night_Doch_Entrance3.2
  answers Day1_Night_Doch_Entrance3.a1 -> Day1_Night_Doch_Entrance4; Day1_Night_Doch_Entrance3.a2 -> Day1_Night_DochNoLet

script Day1_Night_Doch_Entrance4 Doch
  say Day1_Night_Doch_Entrance4.1
  say Day1_Night_Doch_Entrance4.2
  say Day1_Night_Doch_Entrance4.3
  answers Day1_Night_Doch_Entrance4.a1 -> Day1_Night_DochNoLet

script Day1_Night_DochNoLet Doch
  emotion SadEntrance
  say Day1_Night_DochNoLet.1
  say Day1_Night_DochNoLet.2
  action EntranceRefuse
  say Day1_Night_DochNoLet.3
# --- Ozrin: a tram driver, stranded between depots.

script Day1_Night_Ozrin_Entrance Ozrin
  say Day1_Night_Ozrin_Entrance.1
  say Day1_Night_Ozrin_Entrance.2
  answers Day1_Night_Ozrin_Entrance.a1 -> Day1_Night_Ozrin_Entrance1; Day1_Night_Ozrin_Entrance.a2 -> Day1_Night_Ozrin_Entrance2; Day1_Night_Ozrin_Entrance.a3 -> Day1_Night_OzrinNoLet

script Day1_Night_Ozrin_Entrance1 Ozrin
  say Day1_Night_Ozrin_Entrance1.1
  say Day1_Night_Ozrin_Entrance1.2
  answers Day1_Night_Ozrin_Entrance1.a1 -> Ozrin_Teeth; Day1_Night_Ozrin_Entrance1.a2 -> Ozrin_Hands; Day1_Night_Ozrin_Entrance1.a3 -> Ozrin_Eyes; Day1_Night_Ozrin_Entrance1.a4 -> Day1_Night_Ozrin_Entrance3

script Day1_Night_Ozrin_Entrance2 Ozrin
  say Day1_Night_Ozrin_Entrance2.1
  say Day1_Night_Ozrin_Entrance2.2
  answers Day1_Night_Ozrin_Entrance2.a1 -> Ozrin_Personal; Day1_Night_Ozrin_Entrance2.a2 -> Ozrin_Photo; Day1_Night_Ozrin_Entrance2.a3 -> Day1_Night_Ozrin_Entrance3

script Day1_Night_Ozrin_Entrance3 Ozrin
  say Day1_Night_Ozrin_Entrance3.1
  say Day1_Night_Ozrin_Entrance3.2
  answers Day1_Night_Ozrin_Entrance3.a1 -> Day1_Night_OzrinYesLet; Day1_Night_Ozrin_Entrance3.a2 -> Day1_Night_OzrinNoLet; Day1_Night_Ozrin_Entrance3.a3 -> Day1_Night_Ozrin_Entrance4

script Day1_Night_Ozrin_Entrance4 Ozrin
  say Day1_Night_Ozrin_Entrance4.1
  say Day1_Night_Ozrin_Entrance4.2
  answers Day1_Night_Ozrin_Entrance4.a1 -> Day1_Night_OzrinYesLet; Day1_Night_Ozrin_Entrance4.a2 -> Day1_Night_OzrinNoLet

script Day1_Night_OzrinYesLet Ozrin
  emotion HappyEntrance
  say Day1_Night_OzrinYesLet.1
  say Day1_Night_OzrinYesLet.2
  action EntranceAccept
  say Day1_Night_OzrinYesLet.3

script Day1_Night_OzrinNoLet Ozrin
  emotion SadEntrance
  say Day1_Night_OzrinNoLet.1
  say Day1_Night_OzrinNoLet.2
  action EntranceRefuse
  say Day1_Night_OzrinNoLet.3
# --- Sanya: the joker from the fourth floor. This same script also opens every day-time talk with him.

script Day1_Night_Sanya_Entrance Sanya
  say Day1_Night_Sanya_Entrance.1
  say Day1_Night_Sanya_Entrance.2
  say Day1_Night_Sanya_Entrance.3
  answers Day1_Night_Sanya_Entrance.a1 -> Day2_Day_Sanya_Joke; Day1_Night_Sanya_Entrance.a2 -> Day2_Day_Sanya_IsImposter; Day1_Night_Sanya_Entrance.a3 -> Day1_Night_SanyaYesLet; Day1_Night_Sanya_Entrance.a4 -> Day1_Night_SanyaNoLet

script Day1_Night_SanyaPisun Sanya
  say Day1_Night_SanyaPisun.1
  say Day1_Night_SanyaPisun.2
  say Day1_Night_SanyaPisun.3
  say Day1_Night_SanyaPisun.4
  answers Day1_Night_SanyaPisun.a1 -> Day1_Night_SanyaYesLet; Day1_Night_SanyaPisun.a2 -> Day1_Night_SanyaNoLet

script Day1_Night_SanyaYesLet Sanya
  say Day1_Night_SanyaYesLet.1
  say Day1_Night_SanyaYesLet.2
  action EntranceAccept
  say Day1_Night_SanyaYesLet.3

script Day1_Night_SanyaNoLet Sanya
  say Day1_Night_SanyaNoLet.1
  say Day1_Night_SanyaNoLet.2
  action EntranceRefuse
  say Day1_Night_SanyaNoLet.3
# --- Trevoga: a nurse, out of breath. Her story slips if you listen.

script Day1_Night_Trevoga_Entrance Trevoga
  say Day1_Night_Trevoga_Entrance.1
  say Day1_Night_Trevoga_Entrance.2
  answers Day1_Night_Trevoga_Entrance.a1 -> Day1_Night_Trevoga_Entrance1; Day1_Night_Trevoga_Entrance.a2 -> Day1_Night_Trevoga_Entrance2; Day1_Night_Trevoga_Entrance.a3 -> Day1_Night_TrevogaNoLet

script Day1_Night_Trevoga_Entrance1 Trevoga
  say Day1_Night_Trevoga_Entrance1.1
  say Day1_Night_Trevoga_Entrance1.2
  answers Day1_Night_Trevoga_Entrance1.a1 -> Trevoga_Teeth; Day1_Night_Trevoga_Entrance1.a2 -> Trevoga_Hands; Day1_Night_Trevoga_Entrance1.a3 -> Trevoga_Eyes; Day1_Night_Trevoga_Entrance1.a4 -> Day1_Night_Trevoga_Entrance2

script Day1_Night_Trevoga_Entrance2 Trevoga
  say Day1_Night_Trevoga_Entrance2.1
  say Day1_Night_Trevoga_Entrance2.2
  answers Day1_Night_Trevoga_Entrance2.a1 -> Trevoga_Personal; Day1_Night_Trevoga_Entrance2.a2 -> Trevoga_Photo; Day1_Night_Trevoga_Entrance2.a3 -> Day1_Night_Trevoga_Entrance3

script Day1_Night_Trevoga_Entrance3 Trevoga
  say Day1_Night_Trevoga_Entrance3.1
  say Day1_Night_Trevoga_Entrance3.2
  answers Day1_Night_Trevoga_Entrance3.a1 -> Day1_Night_TrevogaYesLet; Day1_Night_Trevoga_Entrance3.a2 -> Day1_Night_TrevogaNoLet; Day1_Night_Trevoga_Entrance3.a3 -> Day1_Night_Trevoga_Entrance4

script Day1_Night_Trevoga_Entrance4 Trevoga
  say Day1_Night_Trevoga_Entrance4.1
  say Day1_Night_Trevoga_Entrance4.2
  answers Day1_Night_Trevoga_Entrance4.a1 -> Day1_Night_TrevogaYesLet; Day1_Night_Trevoga_Entrance4.a2 -> Day1_Night_TrevogaNoLet

script Day1_Night_TrevogaYesLet Trevoga
  emotion HappyEntrance
  say Day1_Night_TrevogaYesLet.1
  say Day1_Night_TrevogaYesLet.2
  action EntranceAccept
  say Day1_Night_TrevogaYesLet.3

script Day1_Night_TrevogaNoLet Trevoga
  emotion SadEntrance
  say Day1_Night_TrevogaNoLet.1
  action EntranceRefuse
  say Day1_Night_TrevogaNoLet.2
# --- What the windows show on night 1.

script Day1_Night_Window1 TV
  say Day1_Night_Window1.1
  say Day1_Night_Window1.2
  say Day1_Night_Window1.3

script Day1_Night_Window2 TV
  say Day1_Night_Window2.1
  say Day1_Night_Window2.2

script Day1_Night_Window3 TV
  say Day1_Night_Window3.1
  say Day1_Night_Window3.2
