# night2: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Night 2: a television fan, a refrigerator man, a prophet and somebody with one question.
# --- Fan: the anchor's biggest fan. Impostor: his eyes have slit pupils.

script Day2_Night_Fan_Entrance Fan
  say Day2_Night_Fan_Entrance.1
  say Day2_Night_Fan_Entrance.2
  answers Day2_Night_Fan_Entrance.a1 -> Day2_Night_Fan_Entrance1; Day2_Night_Fan_Entrance.a2 -> Day2_Night_Fan_Entrance2; Day2_Night_Fan_Entrance.a3 -> Day2_Night_FanNoLet

script Day2_Night_Fan_Entrance1 Fan
  say Day2_Night_Fan_Entrance1.1
  say Day2_Night_Fan_Entrance1.2
  say Day2_Night_Fan_Entrance1.3
  say Day2_Night_Fan_Entrance1.4
  answers Day2_Night_Fan_Entrance1.a1 -> Fan_Eyes; Day2_Night_Fan_Entrance1.a2 -> Fan_Teeth; Day2_Night_Fan_Entrance1.a3 -> Fan_Hands; Day2_Night_Fan_Entrance1.a4 -> Day2_Night_Fan_Entrance3

script Day2_Night_Fan_Entrance2 Fan
  say Day2_Night_Fan_Entrance2.1
  say Day2_Night_Fan_Entrance2.2
  answers Day2_Night_Fan_Entrance2.a1 -> Fan_Personal; Day2_Night_Fan_Entrance2.a2 -> Fan_Photo; Day2_Night_Fan_Entrance2.a3 -> Day2_Night_Fan_Entrance3

script Day2_Night_Fan_Entrance3 Fan
  say Day2_Night_Fan_Entrance3.1
  say Day2_Night_Fan_Entrance3.2
  answers Day2_Night_Fan_Entrance3.a1 -> Day2_Night_FanYesLet; Day2_Night_Fan_Entrance3.a2 -> Day2_Night_FanNoLet; Day2_Night_Fan_Entrance3.a3 -> Day2_Night_Fan_Entrance4

script Day2_Night_Fan_Entrance4 Fan
  say Day2_Night_Fan_Entrance4.1
  say Day2_Night_Fan_Entrance4.2
  answers Day2_Night_Fan_Entrance4.a1 -> Day2_Night_FanYesLet; Day2_Night_Fan_Entrance4.a2 -> Day2_Night_FanNoLet

script Day2_Night_FanYesLet Fan
  emotion HappyEntrance
  say Day2_Night_FanYesLet.1
  action EntranceAccept
  say Day2_Night_FanYesLet.2

script Day2_Night_FanNoLet Fan
  emotion SadEntrance
  say Day2_Night_FanNoLet.1
  action EntranceRefuse
  say Day2_Night_FanNoLet.2
# --- Holod: fridge repairman, always cold. Impostor: one finger has an extra joint, the nails are blue.

script Day2_Night_Holod_Entrance Holod
  say Day2_Night_Holod_Entrance.1
  say Day2_Night_Holod_Entrance.2
  answers Day2_Night_Holod_Entrance.a1 -> Day2_Night_Holod_Entrance1; Day2_Night_Holod_Entrance.a2 -> Day2_Night_Holod_Entrance2; Day2_Night_Holod_Entrance.a3 -> Day2_Night_HolodNoLet

script Day2_Night_Holod_Entrance1 Holod
  say Day2_Night_Holod_Entrance1.1
  say Day2_Night_Holod_Entrance1.2
  answers Day2_Night_Holod_Entrance1.a1 -> Holod_Hands; Day2_Night_Holod_Entrance1.a2 -> Holod_Teeth; Day2_Night_Holod_Entrance1.a3 -> Holod_Eyes; Day2_Night_Holod_Entrance1.a4 -> Day2_Night_Holod_Entrance2

script Day2_Night_Holod_Entrance2 Holod
  say Day2_Night_Holod_Entrance2.1
  say Day2_Night_Holod_Entrance2.2
  answers Day2_Night_Holod_Entrance2.a1 -> Holod_Personal; Day2_Night_Holod_Entrance2.a2 -> Holod_Photo; Day2_Night_Holod_Entrance2.a3 -> Day2_Night_Holod_Entrance3

script Day2_Night_Holod_Entrance3 Holod
  say Day2_Night_Holod_Entrance3.1
  say Day2_Night_Holod_Entrance3.2
  answers Day2_Night_Holod_Entrance3.a1 -> Day2_Night_HolodYesLet; Day2_Night_Holod_Entrance3.a2 -> Day2_Night_HolodNoLet; Day2_Night_Holod_Entrance3.a3 -> Day2_Night_Holod_Entrance4

script Day2_Night_Holod_Entrance4 Holod
  say Day2_Night_Holod_Entrance4.1
  answers Day2_Night_Holod_Entrance4.a1 -> Day2_Night_HolodYesLet; Day2_Night_Holod_Entrance4.a2 -> Day2_Night_HolodNoLet

script Day2_Night_HolodYesLet Holod
  emotion HappyEntrance
  say Day2_Night_HolodYesLet.1
  action EntranceAccept
  say Day2_Night_HolodYesLet.2

script Day2_Night_HolodNoLet Holod
  emotion SadEntrance
  say Day2_Night_HolodNoLet.1
  action EntranceRefuse
  say Day2_Night_HolodNoLet.2
# --- Prorok: a street preacher. Human. He does not come in; he only knocks.

script Day2_Night_Prorok_Entrance Prorok
  say Day2_Night_Prorok_Entrance.1
  answers Day2_Night_Prorok_Entrance.a1 -> Day2_Night_Prorok_Entrance1; Day2_Night_Prorok_Entrance.a2 -> Day2_Night_Prorok_Entrance2; Day2_Night_Prorok_Entrance.a3 -> Day2_Night_ProrokNoLet

script Day2_Night_Prorok_Entrance1 Prorok
  say Day2_Night_Prorok_Entrance1.1
  say Day2_Night_Prorok_Entrance1.2
  answers Day2_Night_Prorok_Entrance1.a1 -> Day2_Night_Prorok_Entrance3; Day2_Night_Prorok_Entrance1.a2 -> Day2_Night_Prorok_Entrance2

script Day2_Night_Prorok_Entrance2 Prorok
  say Day2_Night_Prorok_Entrance2.1
  say Day2_Night_Prorok_Entrance2.2
  answers Day2_Night_Prorok_Entrance2.a1 -> Day2_Night_Prorok_Entrance3; Day2_Night_Prorok_Entrance2.a2 -> Day2_Night_Prorok_Entrance4

script Day2_Night_Prorok_Entrance3 Prorok
  say Day2_Night_Prorok_Entrance3.1
  say Day2_Night_Prorok_Entrance3.2
  answers Day2_Night_Prorok_Entrance3.a1 -> Day2_Night_Prorok_Entrance4; Day2_Night_Prorok_Entrance3.a2 -> Day2_Night_ProrokNoLet

script Day2_Night_Prorok_Entrance4 Prorok
  say Day2_Night_Prorok_Entrance4.1
  say Day2_Night_Prorok_Entrance4.2
  say Day2_Night_Prorok_Entrance4.3
  answers Day2_Night_Prorok_Entrance4.a1 -> Day2_Night_ProrokNoLet

script Day2_Night_ProrokNoLet Prorok
  emotion SadEntrance
  say Day2_Night_ProrokNoLet.1
  action EntranceRefuse
  say Day2_Night_ProrokNoLet.2
# --- Q: somebody with a clipboard and one question. Human.

script Day2_Night_Q_Entrance Q
  say Day2_Night_Q_Entrance.1
  say Day2_Night_Q_Entrance.2
  say Day2_Night_Q_Entrance.3
  answers Day2_Night_Q_Entrance.a1 -> Day2_Night_QES; Day2_Night_Q_Entrance.a2 -> Day2_Night_QNO

script Day2_Night_QES Q
  say Day2_Night_QES.1
  say Day2_Night_QES.2
  say Day2_Night_QES.3
  action EntranceRefuse
  say Day2_Night_QES.4

script Day2_Night_QNO Q
  say Day2_Night_QNO.1
  say Day2_Night_QNO.2
  say Day2_Night_QNO.3
  action EntranceRefuse
  say Day2_Night_QNO.4
# --- What the windows show on night 2.

script Day2_Night_Window1 TV
  say Day2_Night_Window1.1
  say Day2_Night_Window1.2

script Day2_Night_Window2 TV
  say Day2_Night_Window2.1
  say Day2_Night_Window2.2

script Day2_Night_Window3 TV
  say Day2_Night_Window3.1
  say Day2_Night_Window3.2
